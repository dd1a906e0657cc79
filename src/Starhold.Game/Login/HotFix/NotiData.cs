namespace Starhold.Game.Login.HotFix;

/// <summary>One notification of the older content worker: its name and its argument.</summary>
public sealed class NotiData(string name, object? param)
{
    public string evName = name;
    public object? evParam = param;
}
