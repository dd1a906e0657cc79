using System.Globalization;
using System.Reflection;
using Starhold.Engine.Diagnostics;

namespace Starhold.Game.Net.Rooms;

public sealed partial class RoomClient
{
    private readonly Dictionary<(string session, string name), (object target, MethodInfo method)> commands = [];

    /// <summary>
    /// Binds every method of <paramref name="target"/> that carries <see cref="RoomCmdAttribute"/>
    /// as the handler of its command for <paramref name="sessionId"/>; a later binding of the same
    /// command replaces the earlier one.
    /// </summary>
    public void RegisterCmd(string sessionId, object target)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (var type = target.GetType(); type != null && type != typeof(object); type = type.BaseType)
            foreach (var method in type.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (method.GetCustomAttribute<RoomCmdAttribute>(true) is not { } attribute) continue;
                var name = attribute.Name ?? method.Name.ToLowerInvariant();
                // Virtual handlers dispatch to the override whichever declaration is bound.
                commands[(sessionId, name)] = (target, method);
            }
    }

    /// <summary>Drops every handler; done when the room is left.</summary>
    public void ClearCmds() => commands.Clear();

    /// <summary>
    /// Runs the command <c>args[0]</c> for <paramref name="sessionId"/> with the arguments that
    /// follow, converted to the handler's parameter types; missing trailing ones take their
    /// defaults and extra ones are ignored. An unknown command or an argument that does not
    /// convert runs nothing. Returns the handler's result.
    /// </summary>
    public object? execCmd(string sessionId, IReadOnlyList<object?> args)
    {
        if (args.Count == 0 || args[0] is not string name) return null;
        if (!commands.TryGetValue((sessionId, name), out var handler)) return null;
        var parameters = handler.method.GetParameters();
        var values = new object?[parameters.Length];
        for (var i = 0; i < parameters.Length; i++)
        {
            var p = parameters[i];
            if (i + 1 < args.Count)
            {
                if (!TryConvert(args[i + 1], p.ParameterType, out values[i]))
                {
                    Log.Error(string.Format(CultureInfo.InvariantCulture, "Counld not convert {0} to Type {1}", args[i + 1], p.ParameterType.Name));
                    return null;
                }
            }
            else values[i] = p.HasDefaultValue ? p.DefaultValue : (p.ParameterType.IsValueType ? Activator.CreateInstance(p.ParameterType) : null);
        }
        return handler.method.Invoke(handler.target, values);
    }

    private static bool TryConvert(object? value, Type type, out object? result)
    {
        result = null;
        if (value == null) return !type.IsValueType;
        if (type.IsInstanceOfType(value))
        {
            result = value;
            return true;
        }
        try
        {
            result = Convert.ChangeType(value, type, CultureInfo.InvariantCulture);
            return true;
        }
        catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException)
        {
            return false;
        }
    }
}
