namespace Starhold.Game.Login.HotFix;

/// <summary>A bridge to a page script that this build never has: every call answers its default.</summary>
[AttributeUsage(AttributeTargets.All)]
public sealed class JSBridge : Attribute
{
    public static bool CallJS(string code, bool @default) => @default;

    public static string CallJS(string code, string @default) => @default;

    public static float CallJS(string code, float @default) => @default;

    public static void CallJS(string code) { }
}
