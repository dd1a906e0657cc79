using System.Globalization;
using System.Numerics;
using Starhold.Engine.Animation;
using Starhold.Engine.Events;
using Starhold.Engine.Scenes;
using Starhold.Engine.Tweens;
using Starhold.Engine.World;
using Starhold.Game.Battle.Board;
using Starhold.Game.Battle.Input;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Rooms;
using Starhold.Game.Services;

namespace Starhold.Game.Battle.Match;

public partial class GameManager
{
    /// <summary>Where the battle camera rests after a shake.</summary>
    public static readonly Vector3 CameraRest = new(0, 25.3f, -14.6f);

    /// <summary>The rival board's entrance clip on its parent.</summary>
    public const string RivalEntranceState = "BattlePanelAnimation";

    /// <summary>
    /// The opening common to every loop: board input, counters reset, the rival board's entrance,
    /// a camera shake and the main cards; then players may act. False when the match ended meanwhile.
    /// </summary>
    public async Task<bool> OnMissonStart()
    {
        Messenger.Current.Broadcast(QvEvents.UI_MAIN_REFRESH, true);
        _stagePlayer?.Node.GetOrAddComponent<PlayerController>();
        waveCount = 0;
        roundCount = 0;
        if (!await WaitForSeconds(0.5f)) return false;
        // A map may give the rival's board no entrance of its own: its animator is optional.
        _stageRival?.Node.Parent.OptionalComponent<Animator>()?.Play(RivalEntranceState);
        if (!await WaitForSeconds(0.6f)) return false;
        ShakeCamera(0.2f);
        if (!await WaitForSeconds(1.4f)) return false;
        foreach (var side in SidesInRoomOrder()) side?.AddHeroBoss();
        controlStart = true;
        Messenger.Current.Broadcast(QvEvents.UI_MAIN_REFRESH, true);
        return true;
    }

    /// <summary>Shakes the main camera for a second; at the end it glides back to <see cref="CameraRest"/>.</summary>
    public static void ShakeCamera(float strength, bool settle = true)
    {
        var camera = Camera.Main;
        if (camera == null) return;
        var node = camera.Node;
        var shake = node.ShakePosition(1, strength, 8);
        if (settle) shake.OnComplete(() => node.TweenLocalPosition(CameraRest, 0.5));
    }

    /// <summary>
    /// Ends the match once: the logic stops, input and the display are switched off, every wait is
    /// cancelled, enemies and heroes freeze, buffs are cleared and the camera shakes. Later calls do nothing.
    /// </summary>
    public void MissonEnd()
    {
        if (_cts.IsCancellationRequested) return;
        LogicPause = true;
        if (PlayerController.Instance is { } input && input) input.Enabled = false;
        if (UIMainPage.Instance is { } hud && hud) hud.Enabled = false;
        _cts.Cancel();
        Freeze(_stagePlayer, enemies: true);
        Freeze(_stageRival, enemies: true);
        Freeze(_stagePlayer, enemies: false);
        Freeze(_stageRival, enemies: false);
        if (ChildLogic.BuffManager.haveInstance) ChildLogic.BuffManager.Instance?.Clear();
        if (Effects.EffectManager.haveInstance) Effects.EffectManager.Instance?.Clear();
        ShakeCamera(0.6f, settle: false);
    }

    private static void Freeze(StageManager? side, bool enemies)
    {
        if (side == null || !side) return;
        if (enemies)
            foreach (var e in side.Enemies) e.Enabled = false;
        else
            foreach (var h in side.ChildList) h.Enabled = false;
    }

    /// <summary>
    /// Takes the room server's result: the sides play their win or loss, the match ends, the room is
    /// left and the outcome is reported. The local player won exactly when <c>info.result</c> is above 0.
    /// </summary>
    public void onMissonEnd(BattleResult result)
    {
        LastResult = result;
        var win = result.info is { result: > 0 };
        _stagePlayer?.OnMissonEnd(win);
        _stageRival?.OnMissonEnd(!win);
        MissonEnd();
        RoomClient.Instance.LeaveRoom(false);

        var type = GameAnalytics.lastBattleType;
        var name = "battle" + type;
        GameAnalytics.OnCustomEvent(name, win ? "Win" : "Failed", GAType.DAILYANDALL, GALogType.GAMELOGIC, null);
        if (type == PvpName)
        {
            comboWin = win ? comboWin + 1 : 0;
            comboLose = win ? 0 : comboLose + 1;
            var combo = win ? comboWin : comboLose;
            if (combo >= 3)
                GameAnalytics.OnCustomEvent(name + combo.ToString(CultureInfo.InvariantCulture), win ? "combowin" : "combolose", GAType.DAILYANDALL, GALogType.EVENT, null);
        }
        var mission = type + "-" + App.UIGameManager.GetPlayer().SeasonRewardLevel.ToString(CultureInfo.InvariantCulture);
        if (win) KorvaneGA.OnMissionCompleted(mission);
        else KorvaneGA.OnMissionFailed(mission, "");
        Statistic(name, "GameTime", (int)(Engine.Runtime.Current.Time.Wall - battleStartTime).TotalSeconds);
        Statistic(name, "LoopCount", roundCount + 1);
        Statistic(name, "GroupCount", waveCount + 1);
        if (_stagePlayer != null)
        {
            Statistic(name, "UseSkill", _stagePlayer.useSkillCount);
            Statistic(name, "ClickSummon", _stagePlayer.buyHeroCount);
            Statistic(name, "UseMerge", _stagePlayer.mergeCount);
            Statistic(name, "UseUpgrade", _stagePlayer.upgradeCount);
        }
        GameAnalytics.OnCustomEventKorvane(GameAnalytics.scenName, "LoopCount", "STATISTICS", roundCount + 1, GAType.NORMAL, GALogType.EVENT);
        GameAnalytics.OnCustomEventKorvane(GameAnalytics.scenName, "GroupCount", "STATISTICS", waveCount + 1, GAType.NORMAL, GALogType.EVENT);
        GameAnalytics.lastBattleType = "";
    }

    private static void Statistic(string name, string action, int value) =>
        GameAnalytics.OnCustomEvent(name, action, GAType.DAILYANDALL, GALogType.STATISTICS, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>The analytics name of a versus match.</summary>
    public const string PvpName = "pvp";

    /// <summary>The room kind as the analytics name it: "pvp" for "game".</summary>
    public string BattleTypeName => roomName == RoomClient.GameRoomName ? PvpName : roomName;

    /// <summary>Consecutive versus wins and losses of this run.</summary>
    public static int comboWin, comboLose;

    /// <summary>The last result the room server sent; the ranking page reads and clears it.</summary>
    public static BattleResult? LastResult;

    /// <summary>
    /// Compensates one object for the tilted camera: with a the view angle, its local position p
    /// becomes (p.x, p.y, p.z / sin a − p.y / tan a) and its scale is stretched by 1 / sin a along
    /// the axis its rotation turns to the depth.
    /// </summary>
    public static void FixViewAngle(Node? t)
    {
        if (t == null) return;
        var a = GameSettings.VIEW_ANGLE * MathF.PI / 180;
        var p = t.LocalPosition;
        t.LocalPosition = new Vector3(p.X, p.Y, (p.Z / MathF.Sin(a)) - (p.Y / MathF.Tan(a)));
        var s = Vector3.Abs(Vector3.Transform(new Vector3(1, 1, 1 / MathF.Sin(a)), t.LocalRotation));
        t.LocalScale *= s;
    }

    /// <summary>Sets the alpha of a particle system's start colour, of both colours when it mixes two.</summary>
    public static void SetParticleAlpha(ParticleSystem particle, float alpha)
    {
        var a = (byte)Math.Clamp(MathF.Round(alpha * 255), 0, 255);
        particle.StartColor = particle.StartColor.WithAlpha(a);
        if (particle.StartColorB is { } b) particle.StartColorB = b.WithAlpha(a);
    }

    /// <summary>Tilts every camera among the children of <paramref name="scene"/> to the view angle, then compensates each child.</summary>
    private static void FixSceneView(Node? scene)
    {
        if (scene == null) return;
        foreach (var child in scene.Children)
        {
            if (child.GetComponent<Camera>() != null)
                child.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, GameSettings.VIEW_ANGLE * MathF.PI / 180);
            FixViewAngle(child);
        }
    }
}
