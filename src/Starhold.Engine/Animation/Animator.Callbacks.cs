namespace Starhold.Engine.Animation;

public sealed partial class Animator
{
    private readonly List<(int Layer, string State, float At, Action Callback)> timeCallbacks = [];

    /// <summary>
    /// Calls <paramref name="callback"/> once, the next time the state's normalised time passes
    /// <paramref name="normalizedTime"/> in that layer (within one loop: 0 to 1). Forgotten when
    /// the controller changes.
    /// </summary>
    public void WhenStateReaches(string state, float normalizedTime, Action callback, int layer = 0)
    {
        ArgumentNullException.ThrowIfNull(callback);
        timeCallbacks.Add((layer, state, normalizedTime, callback));
    }

    private void RunTimeCallbacks(int layer, string state, float before, float after)
    {
        for (var i = 0; i < timeCallbacks.Count; i++)
        {
            var (l, s, at, callback) = timeCallbacks[i];
            if (l != layer || s != state || !(at > before && at <= after)) continue;
            timeCallbacks.RemoveAt(i--);
            try { callback(); }
            catch (Exception e) { Failed(e, "a normalised-time callback"); }
        }
    }
}
