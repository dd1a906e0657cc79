using Starhold.Engine.Diagnostics;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.Foundation;

namespace Starhold.Game.UI;

public sealed partial class EventInterface
{

    /// <summary>The scale a bound animated button shrinks to while pressed.</summary>
    public const float AnimatedButtonPressScale = 0.9f;

    private static readonly object[] NoArgs = [];

    /// <summary>
    /// Binds a callback for <paramref name="Type"/>: when the event fires, <paramref name="bc1"/>
    /// gets the object and <paramref name="args"/> if there is at least one argument, otherwise
    /// <paramref name="bc"/> gets the object. A null object or an unknown kind binds nothing.
    /// </summary>
    public static void AddOnEvent(Node? go, callBC? bc, callBC1? bc1, EventType Type, object[] args)
    {
        if (go == null) return;
        Bind(go, Type, (Delegate?)bc ?? bc1, () =>
        {
            if (args.Length > 0) bc1?.Invoke(go, args);
            else bc?.Invoke(go);
        });
    }

    /// <summary>As <see cref="AddOnEvent(Node?, callBC?, callBC1?, EventType, object[])"/> for callbacks that are not given the object.</summary>
    public static void AddOnEvent2(Node? go, callBC3? bc, callBC2? bc1, EventType Type, object[] args)
    {
        if (go == null) return;
        Bind(go, Type, (Delegate?)bc ?? bc1, () =>
        {
            if (args.Length > 0) bc1?.Invoke(args);
            else bc?.Invoke();
        });
    }

    public static void AddOnEvent(Node? go, callBC bc) => AddOnEvent(go, bc, null, EventType.OnClick, NoArgs);

    public static void AddOnEvent(Node? go, callBC bc, EventType nType) => AddOnEvent(go, bc, null, nType, NoArgs);

    public static void AddOnEvent(Node? go, callBC1 bc, object[] args) => AddOnEvent(go, null, bc, EventType.OnClick, args);

    public static void AddOnEvent(Node? go, callBC1 bc, EventType nType, object[] args) => AddOnEvent(go, null, bc, nType, args);

    public static void AddOnEvent(Node? go, callBC3 bc) => AddOnEvent2(go, bc, null, EventType.OnClick, NoArgs);

    public static void AddOnEvent(Node? go, callBC3 bc, EventType nType) => AddOnEvent2(go, bc, null, nType, NoArgs);

    public static void AddOnEvent(Node? go, callBC2 bc, object[] args) => AddOnEvent2(go, null, bc, EventType.OnClick, args);

    public static void AddOnEvent(Node? go, callBC2 bc, EventType nType, object[] args) => AddOnEvent2(go, null, bc, nType, args);

    /// <summary>Binds a button click (with its sound) and makes the button give when pressed.</summary>
    public static void AddOnEventAnimBtn(Node? go, callBC bc)
    {
        AddOnEvent(go, bc, null, EventType.ButtonOnClick, NoArgs);
        AddPressAnimation(go);
    }

    public static void AddOnEventAnimBtn(Node? go, callBC3 bc)
    {
        AddOnEvent2(go, bc, null, EventType.ButtonOnClick, NoArgs);
        AddPressAnimation(go);
    }

    public static void AddOnEventAnimBtn(Node? go, callBC1 bc, object[] args)
    {
        AddOnEvent(go, null, bc, EventType.ButtonOnClick, args);
        AddPressAnimation(go);
    }

    /// <summary>
    /// Installs <paramref name="call"/> for <paramref name="type"/> and has the node checked, once it
    /// is first shown, for something the pointer can hit: a binding that can never fire is an error
    /// in the name of the script that wrote <paramref name="callback"/>.
    /// </summary>
    private static void Bind(Node go, EventType type, Delegate? callback, Action call)
    {
        if (type is < EventType.OnClick or > EventType.OnEditEnd) return;
        ReachCheck.Watch(go, type, callback);
        VoidDelegate handler = (_, _) => call();
        switch (type)
        {
            case EventType.OnClick: Get(go).onClick = handler; break;
            case EventType.OnDown: Get(go).onDown = handler; break;
            case EventType.OnEnter: Get(go).onEnter = handler; break;
            case EventType.OnUp: Get(go).onUp = handler; break;
            case EventType.OnExit: Get(go).onExit = handler; break;
            case EventType.OnSelect: Get(go).onSelect = handler; break;
            case EventType.OnUpdateSelect: Get(go).onUpdateSelect = handler; break;
            case EventType.OnDrag: Get(go).onDrag = handler; break;
            case EventType.OnPress:
            case EventType.OnPointerExit: Get(go).onPress = handler; break;
            case EventType.OnEndDrag: Get(go).onEndDrag = handler; break;
            case EventType.OnBeginDrag: Get(go).onBeginDrag = handler; break;
            case EventType.OnSliderChang:
                if (Control<Slider>(go, type, callback) is { } slider)
                {
                    slider.OnValueChanged.RemoveAllListeners();
                    slider.OnValueChanged.AddListener(_ => call());
                }
                break;
            case EventType.ButtonOnClick:
                if (Control<Button>(go, type, callback) is { } button)
                {
                    button.OnClick.RemoveAllListeners();
                    button.OnClick.AddListener(() =>
                    {
                        call();
                        PlayButtonSound();
                    });
                }
                break;
            case EventType.OnEditEnd:
                if (Control<InputField>(go, type, callback) is { } field)
                {
                    field.OnEndEdit.RemoveAllListeners();
                    field.OnEndEdit.AddListener(_ => call());
                }
                break;
        }
    }

    private static T? Control<T>(Node go, EventType type, Delegate? callback) where T : Component
    {
        var control = go.GetComponent<T>();
        if (control == null)
            Log.Error($"{ReachCheck.ScriptOf(callback)}: \"{go.Path}\" in {NodeParts.TemplateOf(go)} has no {typeof(T).Name} to bind {type} to");
        return control;
    }

    private static void AddPressAnimation(Node? go)
    {
        // A part without a button has already been reported by the click bound to it.
        if (go.OptionalComponent<Button>() is { } button) button.PressScale = AnimatedButtonPressScale;
    }

    /// <summary>The shared button click, through the audio service (its effects volume and channel).</summary>
    private static void PlayButtonSound() => AudioManager.GetInstance().PlayerBtnMuisc();
}
