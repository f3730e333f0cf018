/*
 * Turns lifecycle callbacks into strings, Tag followed by a name, so that a test can check their
 * order with one list comparison.
 */
using Solitaire.Engine.Core;

namespace Solitaire.Tests.Engine.Core;

/// <summary>A component that writes every lifecycle call it receives into a shared list.</summary>
internal sealed class CallRecorder : Component
{
    /// <summary>
    /// Set this in the object initializer: adding to an active object calls Awake at once.
    /// </summary>
    public List<string> Calls { get; set; } = new();

    public string Tag { get; set; } = "";

    protected override void Awake() => Calls.Add(Tag + "Awake");

    protected override void OnEnable() => Calls.Add(Tag + "OnEnable");

    protected override void Start() => Calls.Add(Tag + "Start");

    protected override void Update() => Calls.Add(Tag + "Update");

    protected override void LateUpdate() => Calls.Add(Tag + "LateUpdate");

    protected override void OnDisable() => Calls.Add(Tag + "OnDisable");

    protected override void OnDestroy() => Calls.Add(Tag + "OnDestroy");

    /// <summary>
    /// The bool is written as text, giving "Pause:True" or "Pause:False".
    /// </summary>
    protected override void OnApplicationPause(bool paused) => Calls.Add(Tag + "Pause:" + paused);
}
