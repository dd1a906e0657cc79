using Starhold.Data.CsvData;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Events;
using Starhold.Engine.Scenes;
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.Screens.Hall;
using Starhold.Game.Screens.Rewards;

namespace Starhold.Game.UI;

/// <summary>
/// The persistent template panel of the hall. Its template holds one idle instance of each shared
/// widget (tips, banner, coin flight, item and chest icons, countdown) and the five currency
/// counters; once it is created any screen reaches them through the class-wide operations here.
/// </summary>
public sealed class UITemplate : UIBase
{

    public const string NoParentMessage = "add item icon  obj is null";

    /// <summary>The chest tip placement of a cell's tip anchor.</summary>
    public const int TipAtAnchor = 0;

    public static Node? TopRoot;
    public static UIFloatTips? _UIInfoTips;
    public static Node? _UIItemIcon;
    public static UIPressItemTips? _UIPressItemTips;
    public static UIPressBagTips? _UIPressBagTips;
    public static UITextInfoTips? _UITextInfoTips;
    public static TopTipShow? _TopTipShow;
    public static Node? _Timer;
    public static Node? _UIBagIcon;
    public static FlyCoin? _FlyCoin;
    public static Node? _GemRoot;
    public static Node? _GoldRoot;
    public static Node? _ExpRoot;
    public static Node? _JBRoot;
    public static Node? _SJRoot;

    /// <summary>The sound of each coin kind, 1 to 5 (empty: none).</summary>
    public static readonly string[] CoinSounds = ["", "huodehuobi", "", "zhanghaojingying", "", ""];

    protected internal override void OnCreated()
    {
        var t = sceneObject!;
        TopRoot = t.Part("TopRoot");
        var tips = t.Part("UIInfoTips");
        _UIInfoTips = tips?.GetOrAddComponent<UIFloatTips>();
        App.TipQueue.Flush();
        _UIBagIcon = t.Part("UIBagIcon");
        tips?.SetActive(true);
        _UIItemIcon = t.Part("UIItemIcon");
        _Timer = t.Part("timer");
        _GemRoot = t.Part("GemRoot");
        _GoldRoot = t.Part("GoldRoot");
        _ExpRoot = t.Part("ExpRoot");
        _JBRoot = t.Part("jbRoot");
        _SJRoot = t.Part("sjRoot");
        _Timer?.SetActive(false);
        if (_UIItemIcon is { ActiveSelf: true }) _UIItemIcon.SetActive(false);
        _UIPressItemTips = Attach<UIPressItemTips>(t, "UIPressItemTips");
        _UIPressBagTips = Attach<UIPressBagTips>(t, "UIPressBagTips");
        _UITextInfoTips = Attach<UITextInfoTips>(t, "UITextInfoTips");
        _TopTipShow = Attach<TopTipShow>(t, "TopTipShow");
        _FlyCoin = Attach<FlyCoin>(t, "FlyCoin");
        _TopTipShow?.initPosition();
        EventBus.Current.Register(Net.Api.APIReponseUtil.OnReqUpDataTaskEvent, this, nameof(OnReqUpDataTask));
    }

    private static T? Attach<T>(Node panel, string child) where T : BaseScript =>
        panel.Part(child, typeof(UITemplate)) is { } node ? HotUtilStatic.AddScript<T>(node) as T : null;

    /// <summary>The banner of an updated task.</summary>
    private void OnReqUpDataTask(object?[] args)
    {
        if (args.Length > 0 && args[0] is int taskid) ShowTaskUpdate(taskid);
    }

    public static void ShowTaskUpdate(int taskid) => _TopTipShow?.ShowTip(taskid);

    /// <summary>Queues a rising tip; nothing before the panel exists or for an empty text.</summary>
    public static void ShowInfoTips(string? str)
    {
        if (_UIInfoTips != null && !string.IsNullOrEmpty(str)) _UIInfoTips.AddTip(str);
    }

    /// <summary>The text bubble with the translation of <paramref name="info"/> at <paramref name="posTr"/>.</summary>
    public static void ShowUITextInfoTips(string info, Node posTr, PivotPOS pivot) =>
        _UITextInfoTips?.SetData(GlobleLanguage.getInfo(info), posTr, pivot);

    public static void ShowUIPressBagTips(PackageInfoData info, Node posTr, int CenterPos) => _UIPressBagTips?.SetData(info, posTr, CenterPos);

    public static void ShowUIPressItemTips(ItemsInfoData info, int count, Node posTr) => _UIPressItemTips?.SetData(info, count, posTr);

    /// <summary>Plays the kind's sound and flies its coins from <paramref name="startTr"/> to its counter; kinds outside 1 to 5 do nothing.</summary>
    public static void ShowCoinAnimation(int numb, Node? startTr, int isGold)
    {
        Node? target = isGold switch { 1 => _GoldRoot, 2 => _GemRoot, 3 => _ExpRoot, 4 => _JBRoot, 5 => _SJRoot, _ => null };
        if (isGold is < 1 or > 5) return;
        if (CoinSounds[isGold].Length > 0) AudioManager.GetInstance().PlaySoundEffect(CoinSounds[isGold], AudioChannel.eUserInterface);
        _FlyCoin?.show(startTr, target, isGold);
    }

    /// <summary>A running, unparented copy of the countdown template.</summary>
    public static void ShowTimer(int seconds, out Node? obj)
    {
        obj = null;
        if (_Timer == null) return;
        obj = _Timer.Clone();
        obj.GetOrAddComponent<UITimerCtl>().SetTimer(seconds, null);
        obj.SetActive(true);
    }

    /// <summary>A new item cell under <paramref name="obj"/>, first among its siblings when asked, initialised and active.</summary>
    public static UIItemIcon? addItem(Node? obj, bool isFristChild)
    {
        if (obj == null)
        {
            Log.Error(NoParentMessage);
            return null;
        }
        var copy = AddChild(obj, _UIItemIcon);
        if (copy == null) return null;
        if (isFristChild) copy.SetAsFirstSibling();
        var icon = HotUtilStatic.AddScript<UIItemIcon>(copy) as UIItemIcon;
        icon?.InitComponents();
        copy.SetActive(true);
        return icon;
    }

    /// <summary>A new chest icon under <paramref name="obj"/>, first among its siblings when asked, active.</summary>
    public static UIBagIcon? AddBag(Node? obj, bool isFristChild)
    {
        if (obj == null)
        {
            Log.Error(NoParentMessage);
            return null;
        }
        var copy = AddChild(obj, _UIBagIcon);
        if (copy == null) return null;
        if (isFristChild) copy.SetAsFirstSibling();
        var bag = HotUtilStatic.AddScript<UIBagIcon>(copy) as UIBagIcon;
        copy.SetActive(true);
        return bag;
    }

    /// <summary>A copy of <paramref name="template"/> under <paramref name="parent"/> with a reset local transform and the parent's layer.</summary>
    public static Node? AddChild(Node? parent, Node? template)
    {
        var copy = Util.AddChild(parent, template);
        copy?.Relayout();
        return copy;
    }
}
