namespace Starhold.Engine.Animation;

/// <summary>
/// Where a layer of an animator stands. <see cref="NormalizedTime"/> is the time played over
/// the clip's length: it runs on past 1 (a looping state at 2.25 is a quarter into its third
/// loop; a finished state stays at 1 or more). A state without a clip reads 1 once it was stepped.
/// </summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, bool Loop)
{
    public bool IsName(string name) => Name == name;
}
