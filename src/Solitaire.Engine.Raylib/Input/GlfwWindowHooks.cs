using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Solitaire.Engine.Input;

namespace Solitaire.Engine.Raylib.Input;

/// <summary>
/// Hears the window's mouse buttons and damage as GLFW reports them, before Raylib folds them into
/// one state per frame: a click whose press and release arrive between two frames (a touchpad tap,
/// <c>xdotool click</c>) would otherwise leave no trace. Raylib's own callbacks are called on, so its
/// state stays as it was. Where the GLFW functions cannot be found, <see cref="Install"/> returns
/// false and the window reads the button state per frame as before.
/// </summary>
internal static unsafe class GlfwWindowHooks
{
    private const int LeftButton = 0;
    private const int Press = 1;

    /// <summary>The GLFW functions the hooks call, none of them exported by Raylib.</summary>
    public static readonly string[] Needed =
    {
        "glfwGetCurrentContext", "glfwGetCursorPos", "glfwSetMouseButtonCallback", "glfwSetWindowRefreshCallback",
    };

    private static readonly List<(bool Down, Vector2 WindowPosition)> Buttons = new();
    private static delegate* unmanaged[Cdecl]<IntPtr, double*, double*, void> getCursorPos;
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> raylibMouseButton;
    private static delegate* unmanaged[Cdecl]<IntPtr, void> raylibRefresh;

    /// <summary>Set when the window system asked for the window to be drawn again (it was uncovered).</summary>
    public static bool Damaged { get; set; }

    /// <summary>Hooks the current GLFW window; call once after it opened, on its thread, with the addresses of <see cref="Needed"/>.</summary>
    public static bool Install(IReadOnlyDictionary<string, IntPtr> symbols)
    {
        for (var i = 0; i < Needed.Length; i++)
        {
            if (!symbols.ContainsKey(Needed[i]))
            {
                return false;
            }
        }

        IntPtr At(string name) => symbols[name];

        var getCurrentContext = (delegate* unmanaged[Cdecl]<IntPtr>)At("glfwGetCurrentContext");
        var window = getCurrentContext();
        if (window == IntPtr.Zero)
        {
            return false;
        }

        getCursorPos = (delegate* unmanaged[Cdecl]<IntPtr, double*, double*, void>)At("glfwGetCursorPos");
        var setMouseButton = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)At("glfwSetMouseButtonCallback");
        var setRefresh = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)At("glfwSetWindowRefreshCallback");
        raylibMouseButton = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)setMouseButton(window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)&OnMouseButton);
        raylibRefresh = (delegate* unmanaged[Cdecl]<IntPtr, void>)setRefresh(window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, void>)&OnRefresh);
        return true;
    }

    /// <summary>Moves the presses and releases heard since the last call into the snapshot, in logical pixels.</summary>
    public static void Drain(PointerSnapshot snapshot, in Viewport.Letterbox box)
    {
        for (var i = 0; i < Buttons.Count; i++)
        {
            snapshot.ButtonEvents.Add(new PointerButtonEvent(Buttons[i].Down, box.WindowToLogical(Buttons[i].WindowPosition)));
        }

        Buttons.Clear();
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnMouseButton(IntPtr window, int button, int action, int mods)
    {
        if (button == LeftButton)
        {
            double x = 0, y = 0;
            getCursorPos(window, &x, &y);
            Buttons.Add((action == Press, new Vector2((float)x, (float)y)));
        }

        if (raylibMouseButton is not null)
        {
            raylibMouseButton(window, button, action, mods);
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnRefresh(IntPtr window)
    {
        Damaged = true;
        if (raylibRefresh is not null)
        {
            raylibRefresh(window);
        }
    }
}
