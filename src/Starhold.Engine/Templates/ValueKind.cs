namespace Starhold.Engine.Templates;

/// <summary>How an attribute's value reaches its property.</summary>
internal enum ValueKind
{
    /// <summary>Converted when the template was read.</summary>
    Plain,

    /// <summary>A picture key; the sprite is loaded with the template.</summary>
    Sprite,

    /// <summary>Picture keys separated by commas; the sprites are loaded with the template.</summary>
    SpriteList,

    /// <summary>A template key; that template is loaded with this one.</summary>
    Template,

    /// <summary>A controller of a clip file, written "KEY#name"; the file is loaded with the template.</summary>
    Controller,

    /// <summary>A path to another node of the same template, resolved after building.</summary>
    Reference,
}
