namespace Solitaire.Engine.Rendering;

/// <summary>Named drawing layers, drawn in the order they were defined; "Default" is always first.</summary>
public sealed class SortingLayers
{
    public const string Default = "Default";

    private readonly List<string> names = new() { Default };

    public void Define(string name)
    {
        if (!names.Contains(name))
        {
            names.Add(name);
        }
    }

    /// <summary>The layer's drawing index; an unknown name draws on the default layer.</summary>
    public int IndexOf(string name)
    {
        var index = names.IndexOf(name);
        return index < 0 ? 0 : index;
    }

    public string NameOf(int index) => index >= 0 && index < names.Count ? names[index] : Default;
}
