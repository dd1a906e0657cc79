namespace Starhold.Server.Api;

/// <summary>Runs one command and gives the reply's data, or null for a success without data; refuses by throwing <see cref="Refusal"/>.</summary>
public delegate object? CommandHandler(CommandContext context);
