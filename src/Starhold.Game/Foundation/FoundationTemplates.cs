namespace Starhold.Game.Foundation;

/// <summary>The templates that place the foundation's scene services; scenes instantiate them.</summary>
public static class FoundationTemplates
{
    /// <summary>A root node with the <see cref="CoroutinePool"/> and the <see cref="CacheController"/>, kept across scene changes.</summary>
    public const string GameServices = "Assets/WorkResources/Prefabs/Foundation/GameServices.prefab";

    /// <summary>The <see cref="LocalDataManager"/> of the scene where matches are played.</summary>
    public const string BattleData = "Assets/WorkResources/Prefabs/Foundation/BattleData.prefab";
}
