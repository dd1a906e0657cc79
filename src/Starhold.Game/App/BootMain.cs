using System.Reflection;
using Starhold.Engine;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Scenes;
using Starhold.Game.UI;

namespace Starhold.Game.App;

/// <summary>
/// The boot glue, added to the launcher's object once the content is up to date: it keeps that
/// object (and its per-frame pump) across scene changes and makes the application object, found
/// by its type name.
/// </summary>
public sealed class BootMain : Component
{
    public static bool isStartEngine;

    public object? app;
    public MethodInfo? prossMethod, destroyMethod;

    protected override void OnCreated() => Runtime.Current.Scenes.Keep(Node.Root);

    protected override void OnFirstEnable()
    {
        Log.Debug("BootMain starts");
        installEvents();
        initBootEngine();
    }

    public void installEvents() { }

    public void initBootEngine()
    {
        isStartEngine = true;
        if (GameLauncher.Instance?.initBootApp() == true) return;
        var type = PanelTypes.Find(nameof(BootApp));
        Log.Debug("The application object is " + type);
        if (type == null)
        {
            Log.Error("BootMain: no application type " + nameof(BootApp));
            return;
        }
        app = Activator.CreateInstance(type);
        // Optional hooks of the application object: our own has neither, so both stay empty.
        prossMethod = type.GetMethod("process");
        destroyMethod = type.GetMethod("destroy");
    }

    protected override void OnFixedStep() => BootUpdate();

    public void BootUpdate()
    {
        if (GameLauncher.appdomain != null) GameLauncher.moduleEntry?.FixedUpdate?.Invoke();
        else prossMethod?.Invoke(app, null);
    }

    protected override void OnTeardown()
    {
        Log.Debug("BootMain ends");
        if (app == null)
        {
            GameLauncher.moduleEntry?.Destroy?.Invoke();
            return;
        }
        destroyMethod?.Invoke(app, null);
        app = null;
    }
}
