using System.Diagnostics;
using System.Globalization;
using Quorvel.Engine.Storage;
using Quorvel.StoreKiller;

// Usage: dotnet Quorvel.StoreKiller.dll <folder>
// Prints "ready" once the store is open, then forever: N+1 after it is saved under "N"
// together with values derived from it. The test kills this process at a random moment
// and checks that what is on disk is one of the last two states, whole.
// The derived values must match StoreKillTests.CheckConsistent in the test project.
const int PadLength = 8000;
const int PadLetters = 26;
const int BadUsageExitCode = 2;
const int StoreProblemExitCode = 3;

if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Quorvel.StoreKiller <folder>");
    return BadUsageExitCode;
}

var clock = Stopwatch.StartNew();
using var store = new FileStore(args[0], new StderrLog(), () => clock.Elapsed.TotalSeconds);
if (store.LastProblem is not null)
{
    Console.Error.WriteLine(store.LastProblem);
    return StoreProblemExitCode;
}

var stdout = Console.Out;
stdout.WriteLine("ready");
stdout.Flush();
while (true)
{
    int n = store.GetInt("N") + 1;
    store.SetInt("N", n);
    store.SetString("Text", "n=" + n.ToString(CultureInfo.InvariantCulture));
    store.SetFloat("Half", n * 0.5f);
    store.SetString("Pad", new string((char)('a' + n % PadLetters), PadLength));
    store.Save();
    if (store.LastProblem is not null)
    {
        Console.Error.WriteLine(store.LastProblem);
        return StoreProblemExitCode;
    }

    stdout.WriteLine(n.ToString(CultureInfo.InvariantCulture));
    stdout.Flush();
}
