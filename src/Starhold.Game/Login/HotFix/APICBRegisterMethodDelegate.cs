using System.Reflection;
using Starhold.Data.Api;
using Starhold.Game.Net.Api;

namespace Starhold.Game.Login.HotFix;

/// <summary>Registers, for every reply record of the web API, the callback that takes its envelope.</summary>
public static class APICBRegisterMethodDelegate
{
    public static void Init(HotFixDomain appdomain)
    {
        foreach (var record in ReplyRecords())
            appdomain.RegisterMethodDelegate(typeof(Action<>).MakeGenericType(typeof(ApiResponse<>).MakeGenericType(record)));
    }

    /// <summary>The record types that web API commands answer with, each once, in a stable order.</summary>
    public static IReadOnlyList<Type> ReplyRecords() =>
        [.. typeof(WebApiHelper).GetMethods(BindingFlags.Public | BindingFlags.Static)
            .Select(static m => m.ReturnType)
            .Where(static t => t.IsGenericType && t.GetGenericTypeDefinition() == typeof(Task<>))
            .Select(static t => t.GetGenericArguments()[0])
            .Where(static t => t.IsGenericType && t.GetGenericTypeDefinition() == typeof(ApiResponse<>))
            .Select(static t => t.GetGenericArguments()[0])
            .Where(static t => !t.IsGenericParameter)
            .Distinct()
            .OrderBy(static t => t.ToString(), StringComparer.Ordinal)];
}
