using System.Text.Json.Nodes;
using Starhold.ScenarioHost;

// Runs one scenario: the request is read from the file named first, the outcome written to the
// file named second. The exit code is 0 whenever an outcome was written, the scenario's own
// failure included. The process ends then, whatever threads the scenario left running.
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: Starhold.ScenarioHost <request.json> <outcome.json>");
    return 2;
}
var request = JsonNode.Parse(File.ReadAllText(args[0]))!.AsObject();
var outcome = ScenarioCall.Run(request);
File.WriteAllText(args[1], ScenarioCall.Text(outcome));
Environment.Exit(0);
return 0;
