namespace Starhold.Game.Battle.Guide;

/// <summary>The tutorial's texts, as the language table knows them.</summary>
public static class GuideTexts
{
    public const string Greeting = "您好，指挥官";
    public const string ManaIntro = "这是您的法力值系统，击倒场上的怪物可以获得法力值，法力值的消耗会越来越高。";
    public const string SummonHere = "点击这里召唤您的英雄";
    public const string MoreEnemies = "敌人越来越多，赶快召唤更多的英雄拦住他们";
    public const string MergeIntro = "将相同的英雄拖动到一起，可以合成为更高星级的英雄";
    public const string MergeRandom = "你看，结果是随机的";
    public const string MergeStronger = "合成英雄时，会随机生成高一星级的英雄，同时英雄能力也会变强";
    public const string MergeThink = "8个1星英雄可以合成为1个4星英雄，但这个4星英雄并没有8个1星英雄强，合成的时候，请多多思考哦";
    public const string HeartsIntro = "这是您的血量，怪物走到终点会扣除您的血量,大怪会扣得更多哦。";
    public const string CombosSay = "英雄和英雄之间的不同组合，将会爆发出不同的威力哦";
    public const string CombosAnswer = "啊？是吗？";
    public const string TwoHeroesSay = "我这里有两个英雄，你可以试一试哦";
    public const string TwoHeroesAnswer = "我不太相信你";
    public const string TrustSay = "我这么可爱不会骗你的";
    public const string TrustAnswer = "那好吧，那我就试一试";
    public const string BossIntro = "战斗时间结束以后，就会出现BOSS，每轮出现的BOSS都是随机的，每个BOSS都有强大的技能，请小心应对；";
    public const string SummonAgain = "现在，让我们继续召唤新的英雄吧";
    public const string UpgradeIntro = "你可以使用法力值来强化你的英雄，请用来强化你的卡组里攻击最强的英雄";
    public const string UpgradeAll = "强化会影响所有单位，包括场上和即将被召唤的单位";
    public const string RealFightSay = "终于到了实战阶段，游戏设计师为您设计了一套卡牌组合在实战使用。";
    public const string RealFightAnswer = "为我设计的？真的吗？";
    public const string TailoredSay = "当然，为你量身定制，童叟无欺。";
    public const string TailoredAnswer = "我迫不及待想要试一试了";
    public const string RivalSummoned = "敌人召唤了三个英雄，现在让我们开始召唤你的英雄吧";
    public const string CopyRule = "被消灭的敌人会在对面刷新哦,请点击屏幕继续吧!";
    public const string MonstersComing = "怪物来袭，让我们赶紧召唤更多英雄吧";
    public const string SkillIntro = "敌人越来越多，这次试试使用技能消灭他们吧";
    /// <summary>The tip for a Summon press that the current step does not ask for.</summary>
    public const string SummonHeld = "引导中暂时不能召唤，先看看英雄们迎战吧";
    /// <summary>The tip for a skill press that the current step does not ask for.</summary>
    public const string SkillHeld = "引导中暂时不能使用技能，先跟着提示走吧";
    /// <summary>The tip for an upgrade press that the current step does not ask for.</summary>
    public const string UpgradeHeld = "引导中暂时不能强化，先跟着提示走吧";
    public const string GoodLuck = "非常好，技能的法力消耗也是会逐渐增加的，请合理决定使用技能的时机，接下来请打败你的对手吧";
}
