using System.Globalization;
using Starhold.Data.CsvData;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.Foundation;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Hall.Guide;

/// <summary>
/// One line of dialogue spoken by a character: the speaker's figure and name and the line of the
/// talk table. The panel can be closed by a tap only after <see cref="CloseDelay"/> seconds, so that
/// a tap meant for what came before does not skip it. Nothing in the hall shows it.
/// </summary>
public sealed class NpcTalkPanel : UIBase
{
    public const float CloseDelay = 2f;

    public Node? root_npc;
    public Text? npcNam;
    public Text? talk;
    public Node? mask;

    protected internal override void OnCreated()
    {
        var node = sceneObject!;
        root_npc = node.Part("root/npc@");
        npcNam = node.Part<Text>("npcNam@Text");
        talk = node.Part<Text>("talk@Text");
        mask = node.Part("mask@");
        EventInterface.AddOnEvent(mask, _ => CloseSelf());
    }

    /// <summary>Shows talk <c>params[0]</c>; an id without a row or speaker shows nothing (logged) and closes at the first tap allowed.</summary>
    public override void OnShow(object?[] paramsList)
    {
        root_npc?.SetActive(false);
        mask?.SetActive(false);
        if (sceneObject is { } node) timerManager.GetInstance().addTimer(node, CloseDelay, (_, _) => mask?.SetActive(true));
        var id = paramsList.Length > 0 && paramsList[0] is int i ? i : 0;
        if (NpcTalkInfoDataList.GetData(id) is not { } row || HeroDataInfoList.GetData(row.NPCID) is not { } hero
            || ItemsInfoDataList.GetData(hero.HeroID) is not { } speaker)
        {
            Log.Warning("There is no talk " + id.ToString(CultureInfo.InvariantCulture) + " with a speaker.");
            return;
        }
        Log.Debug(speaker.Itemid.ToString(CultureInfo.InvariantCulture));
        if (root_npc is not { } view) return;
        void Show()
        {
            view.SetActive(true);
            if (npcNam != null) npcNam.Value = GlobleLanguage.getInfo(speaker.ItemName);
            if (talk != null) talk.Value = GlobleLanguage.getInfo(row.TalkInfo);
        }
        // Heroes stand in the hall as still pictures; other speakers have a figure of their own.
        if (speaker.StaticPath.Length > 0 && view.Component<Image>() is { } picture) UIManager.GetInstance().LoadStaticPicture(picture, hero.HeroID, Show);
        else UIManager.GetInstance().LoadSkeletonByItemID(view, speaker.Itemid, Show);
    }
}
