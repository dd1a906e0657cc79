using Starhold.Engine;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;
using Starhold.Engine.World;

namespace Starhold.Game.Battle.Effects.Highlights;

/// <summary>
/// The battle scene's named highlights (the pick and merge marks of board input), shown on one
/// target or a list of targets and hidden again, and a sweep that destroys finished particle objects.
/// Holders are made on first use per name and kept for the scene's life.
/// </summary>
[TemplateElement("HighlightEffects")]
public sealed class EffectManager : Component
{
    /// <summary>Seconds between two sweeps of finished particle objects.</summary>
    public const float SweepEvery = 5;

    public static EffectManager? instance;

    public readonly List<Node> usedEffects = [];
    public float maxTime = SweepEvery;
    public readonly Dictionary<string, Node> _effects = new(StringComparer.Ordinal);
    public readonly Dictionary<string, List<Node>> _multiEffects = new(StringComparer.Ordinal);

    protected override void OnFirstEnable() => instance = this;

    protected override void OnTeardown()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Shows the highlight <paramref name="name"/> at <paramref name="target"/>; without a target it hides it and returns null.</summary>
    public Node? ShowEffect(string name, Node? target)
    {
        if (!target)
        {
            if (_effects.TryGetValue(name, out var shown) && shown) shown.SetActive(false);
            return null;
        }
        if (!_effects.TryGetValue(name, out var holder) || !holder) _effects[name] = holder = MakeHolder(name);
        holder.SetActive(true);
        holder.WorldPosition = target!.WorldPosition;
        return holder;
    }

    /// <summary>One holder of <paramref name="name"/> at each target, in order; the holders beyond the list are hidden.</summary>
    public void ShowMultiEffect(string name, IReadOnlyList<Node>? targetList, Action<Node>? callback)
    {
        if (!_multiEffects.TryGetValue(name, out var holders)) _multiEffects[name] = holders = [];
        var count = targetList?.Count ?? 0;
        while (holders.Count < count) holders.Add(MakeHolder(name));
        for (var i = 0; i < holders.Count; i++)
        {
            if (!holders[i]) continue;
            if (i >= count)
            {
                holders[i].SetActive(false);
                continue;
            }
            holders[i].SetActive(true);
            holders[i].WorldPosition = targetList![i].WorldPosition;
            callback?.Invoke(holders[i]);
        }
    }

    /// <summary>Registers a particle object to destroy once it has stopped playing.</summary>
    public void AddParticle(ParticleSystem parameter) => usedEffects.Add(parameter.Node);

    protected override void OnFrame()
    {
        maxTime -= Runtime.Current.Time.Delta;
        if (maxTime >= 0) return;
        maxTime = SweepEvery;
        for (var i = usedEffects.Count - 1; i >= 0; i--)
        {
            var node = usedEffects[i];
            if (node && node.GetComponent<ParticleSystem>() is { IsPlaying: true }) continue;
            if (node) node.Destroy();
            usedEffects.RemoveAt(i);
        }
    }

    private static Node MakeHolder(string name)
    {
        var holder = Runtime.Current.Scenes.Current.CreateRoot(name);
        var key = Effects.EffectManager.KeyOf(name);
        Runtime.Current.GetService<TemplateLibrary>()?.Load(key, template =>
        {
            if (holder && template != null) template.Instantiate(holder);
        });
        return holder;
    }
}
