/*
 * Checks the hero preview scene by running it over the repository's content on a headless host.
 * The theories at the end open an IsolatedRun for each case and invoke a static scenario by name;
 * that wrapper calls Run, which builds a scenario object, hands it to the instance method holding
 * the checks and disposes it. The constructor returns only once the scene has its first model.
 * From then on the checks call the view directly, and time moves only through Step and StepUntil.
 * Logged errors gather in one list, which several scenarios expect to be empty at the end.
 */
using Starhold.Data.Battle;
using Starhold.Engine;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Hosting;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;
using Starhold.Engine.Timing;
using Starhold.Game.Battle.Hud;
using Starhold.Game.Battle.Preview;
using Starhold.Game.Tests.Support;
using Starhold.Testing;

namespace Starhold.Game.Tests.Battle;

/// <summary>
/// The hero preview scene over the real content, driven by direct calls. It makes game-wide
/// singletons (the object cache), so each scenario runs in a load context of its own.
/// </summary>
public sealed class HeroPreviewScenarios : IDisposable
{
    private const string SceneKey = "Assets/WorkResources/Scenes/ChildView.prefab";

    private readonly HeadlessHost host;
    private readonly Runtime runtime;
    private readonly List<string> errors = [];
    private readonly Action<LogEntry> listener;
    private readonly ChildViewMain view;

    private HeroPreviewScenarios()
    {
        // The second folder carries a fresh Guid in its name, so two runs never share it.
        host = new HeadlessHost(Path.Combine(GameHost.RepositoryRoot, "content"), Path.Combine(Path.GetTempPath(), "starhold-preview-" + Guid.NewGuid().ToString("N")), 540, 960) { Visible = false };
        runtime = new Runtime(host);
        // Kept in a field because Dispose must remove the same delegate. It is added before the
        // engine is set up, so errors logged during setup are collected too, and the lock allows
        // entries from more than one thread.
        listener = e => { if (e.Level >= LogLevel.Error) lock (errors) errors.Add(e.Message); };
        Log.AddListener(listener);
        EngineSetup.Install(runtime);
        CSVData.UseFolder(Path.Combine(GameHost.RepositoryRoot, "content"));
        Node? scene = null;
        runtime.Service<TemplateLibrary>().Instantiate(Starhold.Game.Foundation.FoundationTemplates.GameServices, null, _ => { });
        runtime.Service<TemplateLibrary>().Instantiate(SceneKey, null, n => scene = n);
        // The scene comes through a callback, so it may still be null on the first passes. Waiting
        // for nowChild as well lets the scenarios use the model without a check of their own.
        Assert.True(StepUntil(() => scene?.GetComponent<ChildViewMain>()?.nowChild != null), "the first model did not come");
        view = scene!.GetComponent<ChildViewMain>()!;
    }

    private static void Run(Action<HeroPreviewScenarios> body)
    {
        using var scenario = new HeroPreviewScenarios();
        body(scenario);
    }

    public void Dispose()
    {
        // The listener goes first, so nothing logged while quitting reaches the list, and the
        // runtime quits before the host it runs on is disposed.
        Log.RemoveListener(listener);
        runtime.Quit(TimeSpan.Zero);
        host.Dispose();
    }

    /// <summary>
    /// The limit is wall-clock time, not game time: each pass plays a sixtieth of a second and
    /// sleeps a millisecond, which leaves room for background loading. On a timeout it returns
    /// false instead of throwing, and done is asked once more so that a condition met by the last
    /// step still counts.
    /// </summary>
    private bool StepUntil(Func<bool> done, double seconds = 10)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done() && clock.Elapsed < TimeSpan.FromSeconds(seconds))
        {
            Step(1.0 / 60);
            Thread.Sleep(1);
        }
        return done();
    }

    private void Step(double seconds)
    {
        // The host's clock is moved by hand before the frame runs, so game time does not depend on
        // the speed of the machine.
        host.RealSeconds += seconds;
        runtime.Step();
    }

    public static void Only_heroes_in_use_that_can_attack_are_offered() => Run(s => s.OnlyHeroesInUse());

    private void OnlyHeroesInUse()
    {
        var rows = CSVData.heroDict!.Values.ToList();
        // Without at least one row to leave out, the comparison below would pass even if nothing
        // were filtered.
        Assert.Contains(rows, r => !r.canAttack || !r.isUsed);
        // The sequences are compared in order, so the offered list must also keep the order of the
        // table.
        Assert.Equal(rows.Where(r => r.isUsed && r.canAttack).Select(r => r.id), view.childList.Select(r => r.id));
        Assert.Equal(view.childList.Select(r => r.id.ToString(System.Globalization.CultureInfo.InvariantCulture)), view.ddChildList!.options);
        var first = view.childList[0];
        Assert.Equal(first.id.ToString(System.Globalization.CultureInfo.InvariantCulture), view.ddChildList.captionText!.Value);
        Assert.Equal(first.baseAttackSpeed, view.childAtkSpeed);
        Assert.Equal(first.shootTime, view.childShootTime);
        Assert.Empty(errors);
    }

    public static void Choosing_a_hero_replaces_the_model_and_moving_a_slider_sets_its_number() => Run(s => s.Choosing());

    private void Choosing()
    {
        var old = view.nowChild!;
        view.ddChildList!.Choose(3);
        // Choosing clears nowChild at once and the new model comes some frames later. The old
        // model is held in a local so that the removal of its node can still be checked.
        Assert.Null(view.nowChild);
        Assert.True(StepUntil(() => view.nowChild != null));
        Assert.False(old.Node.Exists);
        Assert.Equal(view.childList[3].id.ToString(System.Globalization.CultureInfo.InvariantCulture), view.ddChildList.captionText!.Value);
        view.attackSpeedSlider!.Value = 1.5f;
        Assert.Equal(1.5f, view.childAtkSpeed);
        Assert.EndsWith("1.5", view.attackSpeedText!.Value);
        view.timeScaleSlider!.Value = 2;
        Assert.Equal(2, runtime.Time.Scale);
        runtime.Time.Scale = 1;
    }

    public static void With_auto_attack_the_model_attacks_each_interval_of_game_time() => Run(s => s.AutoAttack());

    private void AutoAttack()
    {
        view.attackSpeedSlider!.Value = 1.5f;
        view.autoAttack = true;
        // atkTime counts down. 84 steps of 1/60 take 1.4 s off 1.5 and leave about 0.1; 12 more
        // take 0.2 s, so it passes zero, starts again from 1.5 and ends near 1.4.
        view.atkTime = 1.5f;
        for (var i = 0; i < 84; i++) Step(1.0 / 60);
        Assert.InRange(view.atkTime, 0.05f, 0.12f);
        for (var i = 0; i < 12; i++) Step(1.0 / 60);
        Assert.InRange(view.atkTime, 1.3f, 1.5f);
        // The animator may already have used up the trigger, so a running ShootTime is accepted as
        // a sign of the attack too.
        Assert.True(view.nowChild!.Animator!.IsTriggerSet(ChildController.AttackTrigger) || view.nowChild.ShootTime > 0);
    }

    public static void A_plain_attack_is_sped_up_to_a_short_interval_and_shoots_at_its_share_of_the_attack(float interval, float speed, float shot) =>
        Run(s => s.PlainAttack(interval, speed, shot));

    /// <summary>
    /// The attack clip lasts 0.6 s and the shot falls at half of the attack. An interval of 0.3 s
    /// needs speed 0.6 / 0.3 = 2 and shoots at 0.5 * 0.3 = 0.15 s; an interval of 1 s leaves speed
    /// 1 and shoots at 0.5 * 0.6 = 0.3 s.
    /// </summary>
    private void PlainAttack(float interval, float speed, float shot)
    {
        view.autoAttack = false;
        var model = view.nowChild!;
        Assert.Equal(0.6f, model.AttackAnimLength, 3);
        // The bullet can come later than the model; the count of active objects is taken only
        // after it is there.
        Assert.True(StepUntil(() => model.Bullet != null));
        var before = Starhold.Game.Foundation.CacheController.Instance!.ActiveCount;
        model.Attack(view.enemy!, interval, 0.5f).Forget();
        Assert.Equal(speed, model.Animator!.GetFloat(ChildController.SpeedParameter), 3);
        Assert.Equal(shot, model.ShootTime, 3);
        // These two steps stop 0.01 s short of the shot, at 0.14 s for a shot at 0.15 s, so the
        // count must not have moved yet.
        Step(shot - 0.02);
        Step(0.01);
        Assert.Equal(before, Starhold.Game.Foundation.CacheController.Instance.ActiveCount);
        // The shot comes in the battle tick its time falls in: at most one tick late.
        Step(0.03);
        Step(Starhold.Engine.Timing.TickClock.TickSeconds + 0.001);
        Assert.Equal(before + 1, Starhold.Game.Foundation.CacheController.Instance.ActiveCount);
        Assert.Empty(errors);
    }

    public static void F1_shows_a_damage_number_on_the_dummy_and_nothing_without_one() => Run(s => s.F1());

    private void F1()
    {
        var numbers = UIDamageNumbers.Instance!;
        view.ShowDamage();
        // One number has left the idle ones of the first batch to be shown.
        Assert.Equal(UIDamageNumbers.Batch - 1, numbers.Idle);
        Step(1.0 / 60);
        var shown = numbers.Node.Children.First(c => c.ActiveSelf).GetComponent<Starhold.Engine.UI.UIRect>()!;
        var at = shown.LocalToScreen(shown.Rect.Center);
        var dummy = Starhold.Engine.World.Camera.Main!.WorldToScreen(view.enemy!.Node.WorldPosition);
        Assert.True(Math.Abs(at.X - dummy.X) < 2, $"number at {at}, dummy at {dummy}, local {shown.Node.LocalPosition}, screen {Starhold.Engine.World.Camera.ScreenPixels}");
        // The number may already have risen by up to Lift, with 2 allowed for rounding.
        Assert.InRange(at.Y - dummy.Y, 0, UIDamageNumbers.Lift + 2);
        view.enemy = null;
        view.ShowDamage();
        // Without an enemy no further number is taken, so the idle count stays where the first
        // call left it.
        Assert.Equal(UIDamageNumbers.Batch - 1, numbers.Idle);
        Assert.Empty(errors);
    }
}

public sealed class HeroPreviewTests
{
    [Theory]
    [InlineData(nameof(HeroPreviewScenarios.Only_heroes_in_use_that_can_attack_are_offered))]
    [InlineData(nameof(HeroPreviewScenarios.Choosing_a_hero_replaces_the_model_and_moving_a_slider_sets_its_number))]
    [InlineData(nameof(HeroPreviewScenarios.With_auto_attack_the_model_attacks_each_interval_of_game_time))]
    [InlineData(nameof(HeroPreviewScenarios.F1_shows_a_damage_number_on_the_dummy_and_nothing_without_one))]
    public void Scenario(string scenario)
    {
        using var run = new IsolatedRun(typeof(HeroPreviewScenarios));
        run.Invoke(scenario);
    }

    /// <summary>
    /// One interval is shorter than the clip and one is longer, which covers both sides of the
    /// speed-up.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 2f, 0.15f)]
    [InlineData(1f, 1f, 0.3f)]
    public void A_plain_attack_is_sped_up_to_a_short_interval_and_shoots_at_its_share_of_the_attack(float interval, float speed, float shot)
    {
        using var run = new IsolatedRun(typeof(HeroPreviewScenarios));
        run.Invoke(nameof(HeroPreviewScenarios.A_plain_attack_is_sped_up_to_a_short_interval_and_shoots_at_its_share_of_the_attack), interval, speed, shot);
    }
}
