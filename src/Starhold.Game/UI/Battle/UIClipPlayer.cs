using Starhold.Engine;
using Starhold.Engine.Animation;
using Starhold.Engine.Assets;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;

namespace Starhold.Game.UI;

/// <summary>
/// Gives its object an animator playing a controller of a clip file, so a template can say how
/// an effect moves. Clip files read before (<see cref="Preload"/>) are attached at once; others
/// when they arrive.
/// </summary>
[TemplateElement("UIClipPlayer")]
public sealed class UIClipPlayer : Component
{
    private static readonly Dictionary<string, AnimationSet> Sets = new(StringComparer.Ordinal);

    /// <summary>The clip file's content key.</summary>
    [TemplateAttribute("clips")]
    public string Clips { get; set; } = "";

    /// <summary>The controller's name in the clip file.</summary>
    [TemplateAttribute("controller")]
    public string ControllerName { get; set; } = "";

    /// <summary>Reads a clip file so that players of it start at once; <paramref name="done"/> follows, also when it failed (logged).</summary>
    public static void Preload(string key, Action? done)
    {
        if (Sets.ContainsKey(key)) { done?.Invoke(); return; }
        Runtime.Current.Service<Assets>().LoadText(key, text =>
        {
            if (text != null) Read(key, text);
            done?.Invoke();
        });
    }

    private static AnimationSet? Read(string key, string text)
    {
        try { return Sets[key] = AnimationLoader.Parse(text, key); }
        catch (AnimationFormatException e)
        {
            Log.Error(e.Message);
            return null;
        }
    }

    protected override void OnFirstEnable()
    {
        if (Sets.TryGetValue(Clips, out var set)) Attach(set);
        else Runtime.Current.Service<Assets>().LoadText(Clips, text =>
        {
            if (text != null && Exists && (Sets.GetValueOrDefault(Clips) ?? Read(Clips, text)) is { } loaded) Attach(loaded);
        });
    }

    /// <summary>Attaches the controller now when its file has been read; false otherwise.</summary>
    public bool TryAttach()
    {
        if (!Sets.TryGetValue(Clips, out var set)) return false;
        Attach(set);
        return true;
    }

    private void Attach(AnimationSet set)
    {
        var controller = set.FindController(ControllerName);
        if (controller == null)
        {
            Log.Error($"{Clips} has no controller named {ControllerName}.");
            return;
        }
        var animator = Node.GetOrAddComponent<Animator>();
        if (animator.Controller != controller) animator.Controller = controller;
    }
}
