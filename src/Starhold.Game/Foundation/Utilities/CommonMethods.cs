using System.Collections;
using Starhold.Engine;
using Starhold.Engine.Scenes;
using Starhold.Engine.World;

namespace Starhold.Game.Foundation;

/// <summary>Finding a child by name at any depth, and routines that run an action for a while or after a delay.</summary>
public static class CommonMethods
{
    /// <summary>
    /// Depth first below <paramref name="root"/>: each child's subtree is searched before root
    /// itself is compared, so a deeper match on a branch wins over a shallower one.
    /// </summary>
    public static Node? SearchTarget(string name, Node? root)
    {
        if (root == null) return null;
        var children = root.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var hit = SearchTarget(name, children[i]);
            if (hit != null) return hit;
        }
        return root.Name == name ? root : null;
    }

    /// <summary>Runs <paramref name="action"/> once a frame until <paramref name="time"/> game seconds have run out; at least once.</summary>
    public static IEnumerator CM_UseInTime(float time, Action? action)
    {
        var left = time;
        left -= Delta;
        action?.Invoke();
        yield return null;
        while (left > 0)
        {
            left -= Delta;
            action?.Invoke();
            yield return null;
        }
    }

    /// <summary>Waits <paramref name="time"/> game seconds, then runs <paramref name="action"/> when it is set.</summary>
    public static IEnumerator CM_DelayDoAction(float time, Action? action)
    {
        yield return Engine.Timing.Wait.Seconds(time);
        action?.Invoke();
    }

    /// <summary>Gives the start colours of the particle system the alpha; their colour channels stay.</summary>
    public static void SetParticleAlpha(ParticleSystem? particle, float alpha)
    {
        if (particle == null) return;
        var a = (byte)Math.Clamp(MathF.Round(alpha * 255f), 0, 255);
        particle.StartColor = particle.StartColor.WithAlpha(a);
        if (particle.StartColorB is { } b) particle.StartColorB = b.WithAlpha(a);
    }

    private static float Delta => Runtime.CurrentOrNull?.Time.Delta ?? 0f;
}
