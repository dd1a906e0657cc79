/*
 * Runs the server's command line and returns its exit code.
 */
using Starhold.Server.Hosting;

return await ServerCommandLine.Run(args, Console.Out, Console.Error);
