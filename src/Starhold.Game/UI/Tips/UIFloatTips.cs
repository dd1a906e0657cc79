using System.Collections;
using System.Numerics;
using Starhold.Engine;
using Starhold.Engine.Events;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;
using Starhold.Engine.Timing;
using Starhold.Engine.Tweens;
using Starhold.Game.Foundation;

namespace Starhold.Game.UI;

/// <summary>
/// Short texts that rise from the middle of the screen and fade. Requests queue and show one every
/// 0.1 s of game time; a newer tip pushes the older ones up. A text that is already waiting or
/// showing is not shown twice: the one showing stands again for its full time, so a button pressed
/// again and again gives one tip. Tip objects are cached and reused.
/// A tip belongs to the screen it was asked on: a change of scene, or the widget going out of
/// sight, ends the tips waiting and showing, so none of them comes back on the next screen.
/// </summary>
[TemplateElement("UIFloatTips")]
public sealed class UIFloatTips : Component
{
    public const float UPDATE_TIME = 0.1f;

    /// <summary>Where the first tip starts, and where later ones start while others show.</summary>
    public static readonly Vector3 FirstPosition = new(0, 120, 0);
    public static readonly Vector3 NextPosition = new(0, 80, 0);

    public readonly List<Node> _Items = [];
    public Node? _Template;
    public Node? _Parent;
    public readonly List<string> _TipStringList = [];
    public float _TotalTime;
    public int _CurIndex;

    protected override void OnCreated()
    {
        _Parent = Node.Part("Anchor");
        _Template = Node.Part("Anchor/item");
        _Template?.SetActive(false);
        EventBus.Current.Register(App.SceneLoadManager.LoadSceneEvent, this, _ => ClearAll());
        EventBus.Current.Register(App.SceneLoadManager.LoadSceneSyncEvent, this, _ => ClearAll());
    }

    protected override void OnTeardown() => EventBus.Current.Remove(this);

    protected override void OnEnabled() => ClearAll();

    protected override void OnDisabled() => ClearAll();

    /// <summary>Drops the waiting tips and puts every shown one back in the cache at once.</summary>
    public void ClearAll()
    {
        _TipStringList.Clear();
        foreach (var item in _Items)
        {
            if (!item || !item.ActiveSelf) continue;
            Tweening.Kill(item);
            item.GetComponent<UIFloatTipItem>()?.Reset();
        }
    }

    /// <summary>Queues the translation of <paramref name="str"/>.</summary>
    public void AddTip(string str)
    {
        if (_TipStringList.Count == 0)
        {
            _TotalTime = UPDATE_TIME;
            _CurIndex = 0;
        }
        var text = GlobleLanguage.getInfo(str);
        for (var i = _CurIndex; i < _TipStringList.Count; i++)
            if (_TipStringList[i] == text) return;
        if (Showing(text) is { } shown)
        {
            shown.Again();
            return;
        }
        _TipStringList.Add(text);
    }

    /// <summary>The tip on screen with <paramref name="text"/>, or null.</summary>
    private UIFloatTipItem? Showing(string text)
    {
        foreach (var item in _Items)
            if (item && item.ActiveInHierarchy && item.GetComponent<UIFloatTipItem>() is { _Label: { } label } tip && label.Value == text) return tip;
        return null;
    }

    protected override void OnFrame()
    {
        if (_TipStringList.Count == 0) return;
        _TotalTime += Runtime.Current.Time.Delta;
        if (_TotalTime <= UPDATE_TIME) return;
        if (_CurIndex >= _TipStringList.Count)
        {
            _TipStringList.Clear();
            return;
        }
        CreateTip(_TipStringList[_CurIndex]);
        _TotalTime = 0;
        _CurIndex++;
    }

    private void CreateTip(string text)
    {
        if (_Template == null || _Parent == null) return;
        var active = 0;
        foreach (var item in _Items)
            if (item && item.ActiveInHierarchy) active++;
        if (Take() is not { } tip) return;
        if (active == 0) tip.Node.SetLocalPosition(FirstPosition);
        else
        {
            if (active >= 2)
                foreach (var other in _Items)
                    if (other != tip.Node && other.GetComponent<UIFloatTipItem>() is { } older) older.KickUp();
            tip.Node.SetLocalPosition(NextPosition);
        }
        tip.FadeOut(text);
    }

    private UIFloatTipItem? Take()
    {
        var node = Util.GetOneCached(_Items, _Parent, _Template);
        return node == null ? null : node.GetOrAddComponent<UIFloatTipItem>();
    }

    /// <summary>Shows the texts one after another, 0.2 s apart, as labels rising from <paramref name="startPos"/>; the first rises highest.</summary>
    public void CreateItemInfoTip(List<string>? str, Vector3 startPos)
    {
        if (str == null || _Template == null || _Parent == null) return;
        this.StartRoutine(Rising(str, startPos));
    }

    private IEnumerator Rising(List<string> texts, Vector3 startPos)
    {
        var n = texts.Count;
        for (var i = 0; i < n; i++)
        {
            if (Take() is not { } tip) continue;
            tip.Node.SetActive(true);
            if (tip._Label != null) tip._Label.Value = texts[i];
            if (tip._Bg != null) tip._Bg.Enabled = false;
            tip.Node.SetLocalPosition(startPos);
            tip.Node.TweenPlace(startPos + new Vector3(0, 50 + ((n - i) * 20), 0), tip._AlphaTime, snap: true).SetEase(Ease.OutQuint).OnComplete(tip.OnRest);
            yield return Wait.Seconds(0.2);
        }
    }
}
