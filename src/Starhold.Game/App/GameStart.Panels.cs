using Starhold.Engine;
using Starhold.Engine.Assets;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Events;
using Starhold.Engine.Templates;
using Starhold.Game.UI;

namespace Starhold.Game.App;

public static partial class GameStart
{
    public const string Unpacking = "正在解压资源", Unpacked = "解压完成！";

    /// <summary>The loading screen's first line while the panels load: the share loaded, then the end.</summary>
    private static void ShowProgress(int loaded, int total)
    {
        if (resourcesCheck.Instance is not { } screen || screen.t1 == null) return;
        screen.t1.Value = loaded >= total
            ? Foundation.GlobleLanguage.getInfo(Unpacked)
            : Foundation.GlobleLanguage.getInfo(Unpacking) + string.Format(System.Globalization.CultureInfo.InvariantCulture, " {0:N2}%", loaded * 100f / total);
    }

    /// <summary>Fired with [total, loaded] as each panel template arrives.</summary>
    public const string LoadAllPanelEvent = "LoadAllPanel";

    /// <summary>
    /// Loads the template of every registered panel, in registration order, into the manager's
    /// template map. A panel whose template is not in the content yet is passed over (noted in the
    /// log) and one that fails to load is skipped without a count; <paramref name="done"/> runs with
    /// the number loaded once every template has been tried.
    /// </summary>
    public static void LoadAllUIPanel(Action<int>? done)
    {
        var runtime = Runtime.Current;
        var assets = runtime.Service<Assets>();
        var templates = runtime.Service<TemplateLibrary>();
        var manager = UIManager.GetInstance();
        var total = manager.RegisteredNames.Count;
        // Panels whose templates the content does not hold yet are counted out of the progress.
        var present = new List<PanelModule>();
        foreach (var name in manager.RegisteredNames)
        {
            var record = manager.GetPanleModuleData(name)!;
            if (assets.Resolve(UIManager.GetPrefabKey(record.Path), out _) != null) present.Add(record);
        }
        var absent = total - present.Count;
        if (absent > 0) Log.Info($"{absent} panels have no template yet.");
        var pending = present.Count;
        var loaded = 0;
        foreach (var record in present)
        {
            templates.Load(UIManager.GetPrefabKey(record.Path), template =>
            {
                if (template != null)
                {
                    manager.AllUIPanel[record.Path] = template;
                    loaded++;
                    EventBus.Current.FireOut(LoadAllPanelEvent, present.Count, loaded);
                    ShowProgress(loaded, present.Count);
                }
                if (--pending == 0) done?.Invoke(loaded);
            });
        }
        if (present.Count == 0) done?.Invoke(0);
    }
}
