using Raylib_cs;

namespace Solitaire.Engine.Raylib.Memory;

/// <summary>
/// Puts a smaller draw batch in place of the one Raylib makes with its window. Raylib's holds 8192
/// quads, each in its own arrays and again in the GL buffers: 2.7 MB kept and touched, where a
/// frame here flushes after a few hundred quads at most (a texture or blend change flushes anyway).
/// Raylib has no call to hand its own batch back, so the new one is written into rlgl's state where
/// the old one was; rlgl then draws from it and unloads it on close as it would its own. Where that
/// state does not look exactly as expected, nothing is changed.
/// </summary>
internal static unsafe class SmallDrawBatch
{
    /// <summary>Quads per flush: the longest text line and the full table fit several times over.</summary>
    public const int Quads = 1024;

    // rlgl's state starts with the pointer to the batch in use, then its own batch.
    private const string StateSymbol = "RLGL";

    /// <summary>The unexported name the swap needs.</summary>
    public static readonly string[] Needed = [StateSymbol];

    /// <summary>Swaps the batch; call once right after the window opened, on its thread, with the address of <see cref="Needed"/>. True when swapped.</summary>
    public static bool Apply(IReadOnlyDictionary<string, IntPtr> symbols)
    {
        if (!symbols.TryGetValue(StateSymbol, out var address))
        {
            return false;
        }

        var state = (byte*)address;
        var current = *(RenderBatch**)state;
        var own = (RenderBatch*)(state + sizeof(RenderBatch*));
        if (!LooksLikeRaylibsOwn(current, own))
        {
            return false;
        }

        // Whatever was queued is drawn from the old buffers before they go.
        Rlgl.DrawRenderBatchActive();
        var old = *own;
        *own = Rlgl.LoadRenderBatch(1, Quads);
        Rlgl.UnloadRenderBatch(old);
        return true;
    }

    private static bool LooksLikeRaylibsOwn(RenderBatch* current, RenderBatch* own) =>
        current == own
        && own->BufferCount == Rlgl.DEFAULT_BATCH_BUFFERS
        && own->VertexBuffer is not null
        && own->VertexBuffer[0].ElementCount == Rlgl.DEFAULT_BATCH_BUFFER_ELEMENTS
        && own->Draws is not null;
}
