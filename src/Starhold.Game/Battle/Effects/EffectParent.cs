using System.Numerics;
using Starhold.Engine.Scenes;
using Starhold.Game.Battle.Match;

namespace Starhold.Game.Battle.Effects;

/// <summary>The marker of an object that effects are bound to: it moves them along and takes them with it.</summary>
public sealed class EffectParent : Component
{
    public Vector3 oldPos;

    protected override void OnCreated() => oldPos = Node.WorldPosition;

    protected override void OnFrame()
    {
        var now = Node.WorldPosition;
        if (now == oldPos) return;
        oldPos = now;
        if (EffectManager.haveInstance) EffectManager.Instance!.OnEffectParentPosChange(Node);
    }

    protected override void OnTeardown()
    {
        // Outside a match the bound effects are left alone.
        if (!Node.IsDestroying || !EffectManager.haveInstance || GameManager.Instance is not { } gm || !gm) return;
        EffectManager.Instance!.OnEffectParentDestory(Node);
    }
}
