/*
 * Sets the LocalScale of up to two targets from the current screen size. Awake handles
 * fixRectTransform by itself, while fixTransform changes only when a caller asks. Both go through
 * Scale, which picks a rule from useAspectLevel; the ChangeSize and Chage methods bypass that mode
 * and apply one rule directly. A null target is skipped. Scales are assigned, not multiplied, so
 * repeated calls do not build up.
 */
using System.Numerics;
using Solitaire.Engine.Core;
using Solitaire.Engine.UI;

namespace Solitaire.Game.Ui;

/// <summary>
/// Scales a scene object to the screen's aspect (the longer side over the shorter), so squarer
/// screens get smaller art. The UI rectangle is scaled when the component is made; the scene
/// transform when <see cref="ScaleTransform"/> is asked for.
/// </summary>
public sealed class AspectScaler : Component
{
    public enum AspectLevels
    {
        SINGLE = 0,
        MULTIPLE = 1,
        FITHEIGHT = 2,
        FITWIDTH = 3,
    }

    public RectTransform? fixRectTransform;
    public Transform? fixTransform;
    public AspectLevels useAspectLevel = AspectLevels.SINGLE;
    /// <summary>
    /// Used when a threshold is below the screen's aspect; the two fit modes ignore it.
    /// </summary>
    public Vector3 defaultScale = Vector3.One;
    public float aspectToFix = 1.5f;
    public float newScale = 0.7f;

    /// <summary>
    /// Keep in ascending order of threshold, as the first one that reaches the screen's aspect
    /// wins. At 4:3 (1.33) the first three fail and 1.5 gives 0.75; at 2 none match and
    /// defaultScale remains.
    /// </summary>
    public List<AspectSize> aspects = new()
    {
        new AspectSize(1f, 0.52f),
        new AspectSize(1.15f, 0.6f),
        new AspectSize(1.3f, 0.7f),
        new AspectSize(1.5f, 0.75f),
        new AspectSize(1.61f, 0.85f),
    };

    public float fitHeightScaler = 1f;
    public float fitWidthScaler = 1f;

    /// <summary>The longer screen side over the shorter: near 2 on a phone, 1.33 on a tablet.</summary>
    private float ScreenAspect
    {
        get
        {
            var screen = Host.Screen;
            // The cast comes before the division, so whole-number sizes keep their fraction; the
            // result is never below 1.
            return (float)Math.Max(screen.Width, screen.Height) / Math.Min(screen.Width, screen.Height);
        }
    }

    public void ScaleRectTransform()
    {
        if (fixRectTransform is not null)
        {
            Scale(fixRectTransform);
        }
    }

    public void ScaleTransform()
    {
        if (fixTransform is not null)
        {
            Scale(fixTransform);
        }
    }

    /// <summary>
    /// False means either no target or a threshold below the aspect; in the second case the scale
    /// has still been set to defaultScale.
    /// </summary>
    public bool ChangeSizeByAspectRectTransform(float aspect, float scale) => fixRectTransform is not null && Step(fixRectTransform, aspect, scale);

    public bool ChangeSizeByAspectTransform(float aspect, float scale) => fixTransform is not null && Step(fixTransform, aspect, scale);

    public void ChageToFitHeightRectTransform()
    {
        if (fixRectTransform is not null)
        {
            FitHeight(fixRectTransform);
        }
    }

    public void ChageToFitHeightTransform()
    {
        if (fixTransform is not null)
        {
            FitHeight(fixTransform);
        }
    }

    public void ChageToFitWidthRectTransform()
    {
        if (fixRectTransform is not null)
        {
            FitWidth(fixRectTransform);
        }
    }

    public void ChageToFitWidthTransform()
    {
        if (fixTransform is not null)
        {
            FitWidth(fixTransform);
        }
    }

    protected override void Awake() => ScaleRectTransform();

    private void Scale(Transform target)
    {
        switch (useAspectLevel)
        {
            case AspectLevels.SINGLE:
                Step(target, aspectToFix, newScale);
                break;
            case AspectLevels.MULTIPLE:
                for (var i = 0; i < aspects.Count; i++)
                {
                    // Each failed step writes defaultScale, so that is what remains when no entry
                    // matches. An empty list leaves the scale untouched.
                    if (Step(target, aspects[i].aspectToFix, aspects[i].newScale))
                    {
                        break;
                    }
                }

                break;
            case AspectLevels.FITHEIGHT:
                FitHeight(target);
                break;
            case AspectLevels.FITWIDTH:
                FitWidth(target);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(useAspectLevel), useAspectLevel, "Unknown aspect mode.");
        }
    }

    /// <summary>A step applies when its threshold is at least the screen's aspect; otherwise the default scale is used.</summary>
    private bool Step(Transform target, float aspect, float scale)
    {
        if (aspect >= ScreenAspect)
        {
            target.LocalScale = new Vector3(scale);
            return true;
        }

        target.LocalScale = defaultScale;
        return false;
    }

    /// <summary>
    /// Takes height over width as they are, not longer over shorter, so orientation matters: 1080
    /// by 1920 with a scaler of 1 gives 1.78 here and 0.56 in FitWidth.
    /// </summary>
    private void FitHeight(Transform target) =>
        target.LocalScale = new Vector3(fitHeightScaler * Host.Screen.Height / Host.Screen.Width);

    private void FitWidth(Transform target) =>
        target.LocalScale = new Vector3(fitWidthScaler * Host.Screen.Width / Host.Screen.Height);
}
