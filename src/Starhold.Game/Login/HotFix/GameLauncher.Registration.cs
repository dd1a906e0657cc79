/*
 * Fills a hot-fix module's load context with its registrations before the module's entry
 * operations are resolved. Accept stores the context in appdomain and then calls
 * InitializeInterpreter, which passes it down through allRegist to the adaptor and delegate steps.
 * Nearly every call appends one "kind: name" line to the context's Registrations, so the order of
 * calls is the order of that list. Only RegisterDelegateConvertor also changes what the context
 * can do, by adding a key that ConvertDelegate looks up.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Starhold.Data.Api;
using Starhold.Engine.Input;
using Starhold.Engine.Scenes;
using Starhold.Game.Foundation;
using Starhold.Game.Login.HotFix;
using Starhold.Game.UI;

namespace Starhold.Game.App;

// What the module is given before its code runs. A load context shares the game's types with it,
// so most of this is only recorded; the delegate converters are what acts.
public sealed partial class GameLauncher
{
    public static void InitializeInterpreter()
    {
        // Accept must have set appdomain by now; with null the first registration would throw.
        var domain = appdomain!;
        allRegist(domain);
        domain.RegisterValueTypeBinder(nameof(Vector3));
        domain.RegisterValueTypeBinder(nameof(Quaternion));
        domain.RegisterValueTypeBinder(nameof(Vector2));
        domain.Record("redirection", "system");
        domain.Record("redirection", "JSON mapper");
        domain.Record("bindings", "built-in classes");
    }

    public static void allRegist(HotFixDomain domain)
    {
        RegisterBindingDemo(domain);
        RegistDelegate(domain);
    }

    public static void RegisterBindingDemo(HotFixDomain domain)
    {
        domain.RegisterCrossBindingAdaptor(typeof(Component));
        domain.RegisterCrossBindingAdaptor(typeof(IAsyncStateMachine));
        domain.RegisterCrossBindingAdaptor(typeof(System.Collections.IEnumerator));
        domain.Record("adaptor", "sample base class");
        // An adaptor is recorded by its Type.Name, which leaves out type arguments, so these eight
        // closed types give eight equal lines, "adaptor: List_sbyteAdaptor`1".
        foreach (var element in new[] { typeof(sbyte), typeof(string), typeof(int), typeof(byte[]), typeof(List<int>), typeof(long), typeof(List<long>), typeof(object) })
            domain.RegisterCrossBindingAdaptor(typeof(List_sbyteAdaptor<>).MakeGenericType(element));
    }

    public static void RegistDelegate(HotFixDomain domain)
    {
        // Delegates are recorded by ToString, which keeps the arguments: Action<int> becomes
        // "method delegate: System.Action`1[System.Int32]".
        foreach (var type in new[]
        {
            typeof(Action<Vector2>), typeof(Action<int>), typeof(Action<bool>), typeof(Action<string>), typeof(Action<object[]>),
            typeof(Action<int, object>), typeof(Action<int, object[]>), typeof(Action<string, int, bool, object>), typeof(Action<Node>),
            typeof(Action<Node, object[]>), typeof(Action<Node, PointerEvent>), typeof(Action<UIListItemSingle>), typeof(Action<UIListItemSingle, object>),
            typeof(Action<ApiResponse<string>>), typeof(Action<ApiResponse<int>>), typeof(Action<ApiResponse<UserInfo>>),
        })
            domain.RegisterMethodDelegate(type);
        domain.Record("method delegate", "animation track entry");
        domain.Record("method delegate", "asset load handles");
        domain.Record("method delegate", "network connect callback");
        // Adds one callback type per web API reply record; the list does not drop duplicates, so a
        // type also named above appears twice.
        APICBRegisterMethodDelegate.Init(domain);

        foreach (var type in new[]
        {
            typeof(Func<object, object, int>), typeof(Func<object, bool>), typeof(Func<object, int>), typeof(Func<int, object, object>),
            typeof(Func<int, IEnumerable<object>>), typeof(Func<object, object>),
        })
            domain.RegisterFunctionDelegate(type);

        // ConvertDelegate matches the exact type: Action<string> has no converter here, so asking
        // for it throws InvalidCastException even when the callback is one.
        domain.RegisterDelegateConvertor<Action>();
        domain.RegisterDelegateConvertor<Action<bool>>();
        domain.RegisterDelegateConvertor<Action<Vector2>>();
        domain.RegisterDelegateConvertor<Comparison<object>>();
        domain.RegisterDelegateConvertor<Predicate<object>>();
        domain.RegisterDelegateConvertor<VoidDelegate>();
        domain.RegisterDelegateConvertor<callBC>();
        domain.RegisterDelegateConvertor<callBC1>();
        domain.RegisterDelegateConvertor<callBC3>();
        domain.RegisterDelegateConvertor<MonoTimer.callBC1>();
        domain.RegisterDelegateConvertor<Foundation.Timer.TimerCallback>();
        // These three add text only and no key, so they enable no conversion.
        domain.Record("converter", "tween completion");
        domain.Record("converter", "animation track entry");
        domain.Record("converter", "network connect callback");
    }
}
