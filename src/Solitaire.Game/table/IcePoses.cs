/*
 * Poses a card's ice for one moment of a clip: each clip method takes the animator and the clip's
 * progress t from 0 to 1, finds the IceOverlay on the animator's own game object and sets its
 * parts through Glaze and Shards. The class itself holds no changing state; the pose lives in the
 * renderers and transforms. Glaze also hides the shards whenever its alpha is exactly 0 or 1, so a
 * clip that shows them must call Shards after Glaze.
 */
using System.Numerics;
using Solitaire.Engine.Animation;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.Tweening;

namespace Solitaire.Game.Table;

/// <summary>Clips of the ice's state machine. Values are written only when they change.</summary>
internal static class IcePoses
{
    private const float FreezeStartScale = 1.3f;
    private const float CrackSeconds = 0.25f;
    private const float BreakSeconds = 0.6f;
    private const float ShardFlight = 1.4f;

    public static void Hidden(Animator animator, float t) => Glaze(Of(animator), 0f, 1f, 0f);

    public static void Shown(Animator animator, float t) => Glaze(Of(animator), 1f, 1f, 0f);

    /// <summary>The ice turns up with the card's face, at the middle of its flip.</summary>
    public static void AppearWithFace(Animator animator, float t) => Glaze(Of(animator), t >= 0.5f ? 1f : 0f, 1f, 0f);

    public static void VanishWithFace(Animator animator, float t) => Glaze(Of(animator), t >= 0.5f ? 0f : 1f, 1f, 0f);

    /// <summary>Frost settles on the card: it grows in from a little larger and clears up.</summary>
    public static void Freeze(Animator animator, float t)
    {
        // Runs from 1.3 at t = 0 to 1 at t = 1; OutBack overshoots its end, so the ice dips
        // slightly below full size before it settles.
        var scale = FreezeStartScale + ((1f - FreezeStartScale) * Easing.Evaluate(Ease.OutBack, t));
        Glaze(Of(animator), Easing.Evaluate(Ease.OutQuad, t), scale, 0f);
    }

    /// <summary>It trembles as it cracks, then bursts: the glaze fades and the shards fly apart.</summary>
    public static void Break(Animator animator, float t)
    {
        var ice = Of(animator);
        // The crack's share of the clip: 0.25 / 0.6 is about 0.417, so burst below runs from 0 to
        // 1 over the remaining 0.583.
        var crack = CrackSeconds / BreakSeconds;
        if (t < crack)
        {
            var tremble = MathF.Sin(t * 90f) * 2.5f;
            Glaze(ice, 1f, 1f, tremble);
            Shards(ice, 0f, 0f);
            return;
        }

        var burst = (t - crack) / (1f - crack);
        Glaze(ice, 1f - Easing.Evaluate(Ease.OutQuad, burst), 1f + (0.08f * burst), 0f);
        // Has to follow Glaze: at burst 0 the glaze's alpha is still 1, which hides the shards,
        // and this call shows them again.
        Shards(ice, Easing.Evaluate(Ease.OutCubic, burst), 1f - Easing.Evaluate(Ease.InQuad, burst));
    }

    private static void Glaze(IceOverlay ice, float alpha, float scale, float degrees)
    {
        var glaze = ice.glaze;
        if (glaze.Color.A != alpha)
        {
            glaze.Color = glaze.Color.WithAlpha(alpha);
        }

        var transform = glaze.Transform;
        var size = new Vector3(scale, scale, 1f);
        if (transform.LocalScale != size)
        {
            transform.LocalScale = size;
        }

        if (transform.LocalEulerZ != degrees)
        {
            transform.LocalEulerZ = degrees;
        }

        if (alpha == 0f || alpha == 1f)
        {
            Shards(ice, 0f, 0f);
        }
    }

    private static void Shards(IceOverlay ice, float flown, float alpha)
    {
        for (var i = 0; i < ice.shards.Length; i++)
        {
            var shard = ice.shards[i];
            if (shard.Color.A != alpha)
            {
                shard.Color = shard.Color.WithAlpha(alpha);
            }

            if (alpha == 0f)
            {
                continue;
            }

            var home = ice.shardHomes[i];
            // At flown 1 a shard lies at 2.4 times its home, straight out from the local origin.
            var position = new Vector3(home * (1f + (ShardFlight * flown)), 0f);
            shard.Transform.LocalPosition = position;
            shard.Transform.LocalEulerZ = (i % 2 == 0 ? 1f : -1f) * 160f * flown;
        }
    }

    private static IceOverlay Of(Animator animator) => animator.GameObject.RequireComponent<IceOverlay>();
}
