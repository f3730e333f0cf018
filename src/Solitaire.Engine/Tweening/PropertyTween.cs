/*
 * Moves one transform property, float or colour between two values. A SetUp method stores the end
 * value, the duration and what to write to; Begin captures the start value, and Evaluate turns
 * active time into a round fraction through Progress, eases it and writes the result through
 * Apply. The property field decides which from and to fields and which delegates are in use, so a
 * new kind needs matching handling in set-up, Begin and Apply.
 */
using System.Numerics;
using Solitaire.Engine.Core;
using Solitaire.Engine.Rendering;

namespace Solitaire.Engine.Tweening;

/// <summary>
/// One value animated from where it stands when the tween begins (after its delay) to an end
/// value. The start value is read once; every update writes the value for the current time.
/// </summary>
internal sealed class PropertyTween : TweenNode
{
    private TweenProperty property;
    private Transform? transform;
    private Action<float>? onValue;
    private Func<Color>? getColor;
    private Action<Color>? setColor;
    private Vector3 fromVector;
    private Vector3 toVector;
    private Quaternion fromRotation;
    private Quaternion toRotation;
    private Color fromColor;
    private Color toColor;
    /// <summary>
    /// The float pair serves the kinds with a single component: world x or y, the z angle, alpha
    /// and plain floats.
    /// </summary>
    private float fromFloat;
    private float toFloat;

    public PropertyTween(TweenEngine engine)
        : base(engine)
    {
    }

    public float Duration { get; private set; }

    public Ease Ease { get; set; } = Ease.OutQuad;

    /// <summary>Rounds to play; -1 plays forever.</summary>
    public int Loops { get; set; } = 1;

    public LoopType LoopType { get; set; }

    /// <summary>
    /// Delay 0.5, duration 2 and 3 loops give 6.5 seconds. An endless tween has no finite span,
    /// which is why Sequence refuses one.
    /// </summary>
    public override double Span => Loops < 0 ? double.PositiveInfinity : Delay + ((double)Duration * Loops);

    public void SetUpTransform(TweenProperty kind, Transform target, Vector3 to, float duration)
    {
        property = kind;
        transform = target;
        toVector = to;
        // Single-component kinds pass their end value in X, even for PositionY and LocalEulerZ.
        toFloat = to.X;
        // A negative duration becomes 0, which Progress handles as a jump to the end value.
        Duration = MathF.Max(0f, duration);
        SetTarget(target);
    }

    public void SetUpRotation(TweenProperty kind, Transform target, Quaternion to, float duration)
    {
        property = kind;
        transform = target;
        toRotation = to;
        Duration = MathF.Max(0f, duration);
        SetTarget(target);
    }

    /// <summary>
    /// The caller supplies the start value here, so Begin has no case for Float.
    /// </summary>
    public void SetUpFloat(float from, float to, float duration, Action<float> valueChanged)
    {
        property = TweenProperty.Float;
        fromFloat = from;
        toFloat = to;
        onValue = valueChanged;
        Duration = MathF.Max(0f, duration);
    }

    public void SetUpColor(TweenProperty kind, Func<Color> getter, Action<Color> setter, Color to, float duration)
    {
        property = kind;
        getColor = getter;
        setColor = setter;
        toColor = to;
        // Alpha animates this float alone, while Color uses the whole toColor.
        toFloat = to.A;
        Duration = MathF.Max(0f, duration);
    }

    /// <summary>
    /// Drops the transform and delegates so that a released node does not keep them alive. The kind
    /// and the from and to values stay behind; the next set-up and Begin overwrite those the new
    /// kind reads.
    /// </summary>
    public override void Reset()
    {
        base.Reset();
        transform = null;
        onValue = null;
        getColor = null;
        setColor = null;
        Ease = Ease.OutQuad;
        Loops = 1;
        LoopType = LoopType.Restart;
        Duration = 0f;
    }

    protected override void Begin()
    {
        switch (property)
        {
            case TweenProperty.Position:
            case TweenProperty.PositionX:
            case TweenProperty.PositionY:
                fromVector = transform!.Position;
                // Only the single-axis kinds use this float; Position interpolates the whole
                // vector.
                fromFloat = property == TweenProperty.PositionY ? fromVector.Y : fromVector.X;
                break;
            case TweenProperty.LocalPosition:
                fromVector = transform!.LocalPosition;
                break;
            case TweenProperty.LocalScale:
                fromVector = transform!.LocalScale;
                break;
            case TweenProperty.LocalEulerZ:
                fromFloat = transform!.LocalEulerZ;
                break;
            case TweenProperty.Rotation:
                fromRotation = transform!.Rotation;
                break;
            case TweenProperty.LocalRotation:
                fromRotation = transform!.LocalRotation;
                break;
            case TweenProperty.Color:
            case TweenProperty.Alpha:
                fromColor = getColor!();
                fromFloat = fromColor.A;
                break;
        }
    }

    /// <summary>
    /// Works from the total active time, not a step, so a long frame can pass several rounds
    /// without drift. The value is written before the finish is reported, so the last update still
    /// lands on the end.
    /// </summary>
    protected override bool Evaluate(double activeTime)
    {
        var finished = Progress(activeTime, out var fraction);
        Apply(Easing.Evaluate(Ease, fraction));
        return finished;
    }

    protected override void PrepareToComplete()
    {
        if (Loops >= 0)
        {
            return;
        }

        // An endless tween completes at the end of the round it is in.
        var played = Duration > 0f ? Math.Max(0d, LastLocalTime - Delay) / Duration : 0d;
        // Makes the loop count finite so that Progress can report a finish. With duration 2 and 5
        // active seconds, 2.5 rounds floor to 2, and adding 1 gives 3 loops. The cap keeps that
        // addition from overflowing.
        Loops = (int)Math.Min(int.MaxValue - 1, Math.Floor(played)) + 1;
    }

    private bool Progress(double activeTime, out float fraction)
    {
        // Avoids dividing by zero: the end value applies at once, and an endless tween still
        // reports that it is unfinished.
        if (Duration <= 0f)
        {
            fraction = 1f;
            return Loops >= 0;
        }

        var rounds = activeTime / Duration;
        int round;
        if (Loops >= 0 && rounds >= Loops)
        {
            // Holds the last round at its end. Taking the floor here would begin another round at
            // fraction 0 and snap back to the start value.
            round = Loops - 1;
            fraction = 1f;
        }
        else
        {
            var whole = Math.Floor(rounds);
            round = (int)Math.Min(int.MaxValue, whole);
            fraction = (float)(rounds - whole);
        }

        // Rounds count from 0, so odd ones run backwards: with 2 loops the last round is 1, and
        // its final fraction 1 becomes 0, the start value. Flipping before easing makes the way
        // back retrace the same curve.
        if (LoopType == LoopType.Yoyo && (round & 1) == 1)
        {
            fraction = 1f - fraction;
        }

        return Loops >= 0 && rounds >= Loops;
    }

    private void Apply(float e)
    {
        switch (property)
        {
            case TweenProperty.Position:
                transform!.Position = Lerp(fromVector, toVector, e);
                break;
            case TweenProperty.PositionX:
            {
                // Reads the position afresh on each update and replaces one axis, so other tweens
                // can drive the remaining axes at the same time.
                var p = transform!.Position;
                p.X = Lerp(fromFloat, toFloat, e);
                transform.Position = p;
                break;
            }

            case TweenProperty.PositionY:
            {
                var p = transform!.Position;
                p.Y = Lerp(fromFloat, toFloat, e);
                transform.Position = p;
                break;
            }

            case TweenProperty.LocalPosition:
                transform!.LocalPosition = Lerp(fromVector, toVector, e);
                break;
            case TweenProperty.LocalScale:
                transform!.LocalScale = Lerp(fromVector, toVector, e);
                break;
            case TweenProperty.LocalEulerZ:
                // Interpolates the plain angle, so going from 0 to 720 makes two full turns, which
                // the shortest-arc Slerp below cannot do.
                transform!.LocalEulerZ = Lerp(fromFloat, toFloat, e);
                break;
            case TweenProperty.Rotation:
                transform!.Rotation = Quaternion.Slerp(fromRotation, toRotation, e);
                break;
            case TweenProperty.LocalRotation:
                transform!.LocalRotation = Quaternion.Slerp(fromRotation, toRotation, e);
                break;
            case TweenProperty.Float:
                onValue!(Lerp(fromFloat, toFloat, e));
                break;
            case TweenProperty.Color:
                setColor!(Color.Lerp(fromColor, toColor, e));
                break;
            case TweenProperty.Alpha:
                // Starts from the current colour instead of the captured one, so changes made
                // elsewhere to red, green and blue survive.
                setColor!(getColor!().WithAlpha(Lerp(fromFloat, toFloat, e)));
                break;
        }
    }

    /// <summary>
    /// Not clamped, so overshooting curves work: from 0 to 10 at 1.1 gives 11.
    /// </summary>
    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    private static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + ((b - a) * t);
}
