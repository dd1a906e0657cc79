namespace Starhold.Game.Screens.Looks;

/// <summary>The role of an emoticon cell, which decides what a tap on it does.</summary>
public enum EmoticonItemType
{
    /// <summary>In the list of emoticons not owned yet: a tap plays it.</summary>
    Normal = 0,

    /// <summary>In the list of owned emoticons off the bar: a tap chooses it for a bar slot.</summary>
    OwnEmoticon = 1,

    /// <summary>A slot of the emoticon bar: a tap plays it, or takes the chosen emoticon.</summary>
    FormationEmoticon = 2,

    /// <summary>The guild chat's bar: a tap sends the emoticon to the guild.</summary>
    ChatEmoticon = 3,
}
