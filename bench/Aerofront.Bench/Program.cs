using System.Globalization;
using Aerofront.Bench;
using BenchmarkDotNet.Running;

// dotnet run -c Release --project bench/Aerofront.Bench -- --filter '*'
// dotnet run -c Release --project bench/Aerofront.Bench -- --battle [seconds]
if (args.Length > 0 && args[0] == "--battle")
{
    BattleBench.Run(args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 60);
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
