using System.Text.Json;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Events;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.UI;

namespace Starhold.Game.Login;

/// <summary>
/// Lets a player choose a character name. It sends nothing itself: the answer comes as the event
/// "OnReqCreateNewName" with a code (0 made, 1 name taken, 2 a character exists already).
/// </summary>
public sealed class CreatPlayerPanel : UIBase
{
    public const string AnswerEvent = "OnReqCreateNewName";

    /// <summary>The longest name, in characters.</summary>
    public const int MaxNameLength = 11;

    public const string EmptyName = "角色名不能为空！", LongName = "角色名不能超过11位！", Creating = "正在创建中....", TimedOut = "连接超时！",
        Created = "创建成功,正在进入游戏!", NameTaken = "该名字已经被使用了！", AlreadyThere = "已经存在一个角色了！";

    public new Node? root;
    public Node? creatBtn;
    public InputField? nameInput;

    /// <summary>The creation has ended.</summary>
    public bool isOver;

    protected internal override void OnFirstEnable()
    {
        root = sceneObject!.Part("root");
        creatBtn = root?.Part("creatBtn");
        nameInput = root?.Part<InputField>("nameInput");
        EventInterface.AddOnEvent(creatBtn, _ => Create());
        EventBus.Current.Register(AnswerEvent, this, args => OnAnswer(Code(args)));
    }

    /// <summary>Checks the name; a good one waits (10 s at most) for the answer.</summary>
    public void Create()
    {
        AudioManager.GetInstance().PlayerBtnMuisc();
        var name = nameInput?.Value ?? "";
        if (name.Length == 0) UIGameManager.showMessagePanel(EmptyName);
        else if (name.Length > MaxNameLength) UIGameManager.showMessagePanel(LongName);
        else UIGameManager.showWaiting(Creating, 10, () => UIGameManager.showMessagePanel(TimedOut));
    }

    /// <summary>The answer to the name chosen.</summary>
    public void OnAnswer(int code)
    {
        UIGameManager.closeWaitingPanel();
        Log.Info(AnswerEvent + " " + code.ToString(System.Globalization.CultureInfo.InvariantCulture));
        switch (code)
        {
            case 0:
                UIGameManager.showWaiting(Created, 1, null);
                UIGameManager.GoHall(null);
                CloseSelf();
                isOver = true;
                break;
            case 1:
                UIGameManager.showMessagePanel(NameTaken);
                break;
            case 2:
                UIGameManager.showMessagePanel(AlreadyThere);
                CloseSelf();
                isOver = true;
                break;
        }
    }

    private static int Code(object?[] args) => args.Length == 0 ? -1 : args[0] switch
    {
        int n => n,
        IReadOnlyDictionary<string, object?> d when d.TryGetValue("code", out var c) && c is int n => n,
        JsonElement e when e.ValueKind == JsonValueKind.Object && e.TryGetProperty("code", out var c) && c.TryGetInt32(out var n) => n,
        _ => -1,
    };
}
