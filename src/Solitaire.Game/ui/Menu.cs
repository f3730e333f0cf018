using System.Collections;
using Solitaire.Engine.Animation;
using Solitaire.Engine.Core;
using Solitaire.Engine.UI;

namespace Solitaire.Game.Ui;

/// <summary>A popup or screen panel that is shown and hidden, with one-shot callbacks for both.</summary>
public class Menu : Component
{
    /// <summary>Text fields of this name keep their own text when the menu's text is changed.</summary>
    public const string RestartButtonTextName = "RestartButtonText";

    private static readonly int IsShownId = Animator.StringToHash("isShown");

    public GameObject? menuWindow;
    [MayStayEmpty("A menu without one shows and hides at once.")]
    public Animator? menuWindowAnimator;
    public bool isShown;
    public Action? OnMenuShown;
    public Action? OnMenuHide;

    private readonly List<Text> texts = new();

    /// <summary>Raised each time the menu goes from hidden to shown, whoever shows it.</summary>
    public event Action? Opened;

    /// <summary>Raised each time the menu goes from shown to hidden, whoever hides it.</summary>
    public event Action? Closed;

    public void Show()
    {
        var wasShown = isShown;
        menuWindow?.SetActive(true);
        menuWindowAnimator?.SetBool(IsShownId, true);
        isShown = true;
        if (!wasShown)
        {
            Opened?.Invoke();
        }
    }

    /// <summary>Shows the menu and calls <paramref name="onMenuShown"/> once, on the next frame.</summary>
    public void Show(Action? onMenuShown)
    {
        Show();
        OnMenuShown = onMenuShown;
        StartRoutine(CallShownNextFrame());
    }

    public virtual void Hide()
    {
        var wasShown = isShown;
        menuWindow?.SetActive(false);
        menuWindowAnimator?.SetBool(IsShownId, false);
        isShown = false;
        var onHide = OnMenuHide;
        OnMenuHide = null;
        onHide?.Invoke();
        if (wasShown)
        {
            Closed?.Invoke();
        }
    }

    public void ChangeTextOnThisMenu(string text)
    {
        texts.Clear();
        GameObject.GetComponentsInChildren(texts, includeInactive: true);
        for (var i = 0; i < texts.Count; i++)
        {
            if (texts[i].Name != RestartButtonTextName)
            {
                texts[i].Content = text;
            }
        }

        texts.Clear();
    }

    private IEnumerator CallShownNextFrame()
    {
        yield return null;
        var onShown = OnMenuShown;
        OnMenuShown = null;
        onShown?.Invoke();
    }
}
