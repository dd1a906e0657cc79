namespace Starhold.Server.Api;

/// <summary>A command's handler and who may send it.</summary>
public sealed record CommandEntry(CommandHandler Handler, CommandAccess Access);
