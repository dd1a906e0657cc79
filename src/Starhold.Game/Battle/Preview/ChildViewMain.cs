using System.Globalization;
using Starhold.Data.Battle;
using Starhold.Engine;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Input;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;
using Starhold.Engine.Timing;
using Starhold.Engine.UI;
using Starhold.Game.Battle.Enemies;
using Starhold.Game.Battle.Hud;
using Starhold.Game.Foundation;
using Starhold.Game.UI;

namespace Starhold.Game.Battle.Preview;

/// <summary>
/// The hero preview scene: one hero model at a time, chosen from the hero table, shoots at a target
/// dummy, with sliders for the time scale, the attack interval and the shot moment, an attack button,
/// an automatic-attack switch and the key F1, which shows a random damage number on the dummy.
/// </summary>
public sealed class ChildViewMain : Component
{
    public const string HeroKeyFormat = "Assets/WorkResources/Prefabs/Battle/Heros/{0}.prefab";

    public ChildDropdown? ddChildList { get; set; }

    public Slider? timeScaleSlider { get; set; }

    public Text? timeScaleText { get; set; }

    public Slider? attackSpeedSlider { get; set; }

    public Text? attackSpeedText { get; set; }

    public Slider? shootTimeSlider { get; set; }

    public Text? shootTimeText { get; set; }

    public Node? btnAttack { get; set; }

    public Toggle? toggleAutoAtk { get; set; }

    /// <summary>The target dummy.</summary>
    public Enemy? enemy { get; set; }

    /// <summary>Where the models stand.</summary>
    public Node? stand { get; set; }

    public TextAndSlider? TimeScale, AttackSpeed, ShootTime;

    /// <summary>The heroes offered, in the table's order.</summary>
    public readonly List<ChildData> childList = [];

    public ChildController? nowChild;

    /// <summary>Seconds between attacks.</summary>
    public float childAtkSpeed { get; set; } = 1f;

    /// <summary>Share of an attack at which its shot leaves.</summary>
    public float childShootTime { get; set; } = 0.5f;

    public float atkTime;

    public bool autoAttack { get; set; } = true;

    private int loading;

    public const string TitleText = "英雄预览", TimeScaleLabel = "时间缩放：", AttackSpeedLabel = "攻击间隔：", ShootTimeLabel = "出手时机：",
        AttackText = "攻击", AutoText = "自动攻击";

    /// <summary>The scene's texts in the player's language; the sliders' labels are the prefixes of their values.</summary>
    private void Label()
    {
        static void Put(Text? text, string value)
        {
            if (text != null) text.Value = GlobleLanguage.getInfo(value);
        }
        Put(Node.Part<Text>("Canvas/Panel/Title"), TitleText);
        Put(Node.Part<Text>("Canvas/Panel/Attack/Label"), AttackText);
        Put(Node.Part<Text>("Canvas/Panel/Auto/Label"), AutoText);
        Put(timeScaleText, TimeScaleLabel);
        Put(attackSpeedText, AttackSpeedLabel);
        Put(shootTimeText, ShootTimeLabel);
    }

    protected override void OnFirstEnable()
    {
        if (!Effects.EffectManager.haveInstance) Effects.EffectManager.Init(Node);
        Label();
        var time = Runtime.Current.Time;
        if (timeScaleText != null && timeScaleSlider != null)
        {
            TimeScale = new TextAndSlider(timeScaleText, timeScaleSlider);
            TimeScale.Init((float)time.Scale, v => Runtime.Current.Time.Scale = v);
        }
        if (attackSpeedText != null && attackSpeedSlider != null)
        {
            AttackSpeed = new TextAndSlider(attackSpeedText, attackSpeedSlider);
            AttackSpeed.Init(childAtkSpeed, v => childAtkSpeed = v);
        }
        if (shootTimeText != null && shootTimeSlider != null)
        {
            ShootTime = new TextAndSlider(shootTimeText, shootTimeSlider);
            ShootTime.Init(childShootTime, v => childShootTime = v);
        }
        if (toggleAutoAtk != null)
        {
            toggleAutoAtk.SetIsOnWithoutNotify(autoAttack);
            toggleAutoAtk.OnValueChanged.AddListener(on => autoAttack = on);
        }
        FillList();
        if (ddChildList != null)
        {
            ddChildList.SetOptions(childList.Select(row => row.id.ToString(CultureInfo.InvariantCulture)));
            ddChildList.onValueChanged += ChangeChild;
        }
        if (childList.Count > 0)
        {
            ChangeChild(0);
            if (ddChildList?.captionText is { } caption) caption.Value = childList[0].id.ToString(CultureInfo.InvariantCulture);
        }
        if (btnAttack != null) EventInterface.AddOnEventAnimBtn(btnAttack, Attack);
    }

    /// <summary>Every hero row that is in use and can attack, in the table's order.</summary>
    public void FillList()
    {
        childList.Clear();
        if (CSVData.heroDict is not { } heroes) return;
        foreach (var row in heroes.Values)
            if (row.isUsed && row.canAttack) childList.Add(row);
    }

    /// <summary>Puts up the model of entry <paramref name="index"/> in place of the current one, with the row's interval and shot moment.</summary>
    public void ChangeChild(int index)
    {
        if (index < 0 || index >= childList.Count) return;
        if (nowChild != null) nowChild.Node.Destroy();
        nowChild = null;
        var row = childList[index];
        if (AttackSpeed != null) AttackSpeed.SetValue(row.baseAttackSpeed, false);
        else childAtkSpeed = row.baseAttackSpeed;
        if (ShootTime != null) ShootTime.SetValue(row.shootTime, false);
        else childShootTime = row.shootTime;
        if (ddChildList?.captionText is { } caption) caption.Value = row.id.ToString(CultureInfo.InvariantCulture);
        var ticket = ++loading;
        var key = string.Format(CultureInfo.InvariantCulture, HeroKeyFormat, row.prefab);
        Runtime.Current.Service<TemplateLibrary>().Instantiate(key, stand, model =>
        {
            if (model == null)
            {
                Log.Warning("The hero model " + key + " could not be loaded.");
                return;
            }
            // A later choice wins over a load still on its way.
            if (!this || ticket != loading)
            {
                model.Destroy();
                return;
            }
            nowChild = model.AddComponent<ChildController>();
            nowChild.Init(row);
            atkTime = childAtkSpeed;
        });
    }

    /// <summary>One attack of the current model at the dummy; nothing while a model loads.</summary>
    public void Attack()
    {
        if (nowChild == null || enemy == null || !enemy) return;
        nowChild.Attack(enemy, childAtkSpeed, childShootTime).Forget("preview attack");
        atkTime = childAtkSpeed;
    }

    protected override void OnFrame()
    {
        if (nowChild != null && enemy != null && enemy && autoAttack)
        {
            atkTime -= Runtime.Current.Time.Delta;
            if (atkTime <= 0) Attack();
        }
        if (InputState.KeyDown(Key.F1)) ShowDamage();
    }

    /// <summary>A random damage number, 100 to 9999 of a random type 0 to 2, on the dummy; nothing without one.</summary>
    public void ShowDamage()
    {
        if (enemy == null || !enemy) return;
        if (UIDamageNumbers.haveInstance) UIDamageNumbers.Instance!.ShowOnce(enemy.Node.WorldPosition, Util.Random(100, 10000), Util.Random(0, 3));
    }
}
