using System.Numerics;
using Starhold.Engine;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;
using Starhold.Engine.Tweens;

namespace Starhold.Game.Battle.Match;

/// <summary>The director's few visual effects, from templates loaded beforehand; a template not loaded shows nothing.</summary>
public static class BattleEffects
{
    /// <summary>The key of an effect's template.</summary>
    public static string Key(string name) => "Assets/WorkResources/Prefabs/Battle/Effects/" + name + ".prefab";

    private static Node? Make(string name, Vector3 at)
    {
        var template = Runtime.CurrentOrNull?.GetService<TemplateLibrary>()?.Loaded(Key(name));
        if (template == null) return null;
        var node = template.Instantiate(GameManager.Instance?.bulletContainer);
        node.WorldPosition = at;
        return node;
    }

    /// <summary>Shows the effect at <paramref name="at"/> for <paramref name="seconds"/> of game time.</summary>
    public static void ShowAt(string name, Vector3 at, float seconds)
    {
        var node = Make(name, at);
        if (node == null) return;
        node.TweenScale(node.LocalScale, seconds).OnComplete(() => { if (node) node.Destroy(); });
    }

    /// <summary>Sends the effect in a straight line from <paramref name="from"/> to <paramref name="to"/> at <paramref name="speed"/> units a second; removed on arrival.</summary>
    public static void Fly(string name, Vector3 from, Vector3 to, float speed)
    {
        var node = Make(name, from);
        if (node == null) return;
        var seconds = speed > 0 ? Vector3.Distance(from, to) / speed : 0;
        node.TweenPosition(to, seconds).OnComplete(() => { if (node) node.Destroy(); });
    }
}
