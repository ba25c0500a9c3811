using System.Globalization;
using Aerofront.Bench;
using BenchmarkDotNet.Running;

// dotnet run -c Release --project bench/Aerofront.Bench -- --filter '*'
// dotnet run -c Release --project bench/Aerofront.Bench -- --battle [seconds]
// dotnet run -c Release --project bench/Aerofront.Bench -- --battle-scale [seconds] [scale ...]
if (args.Length > 0 && args[0] == "--battle-scale")
{
    double seconds = args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 20;
    var scales = args.Length > 2 ? args.Skip(2).Select(a => int.Parse(a, CultureInfo.InvariantCulture)).ToArray() : BattleScaleBench.DefaultScales;
    BattleScaleBench.Run(seconds, scales);
    return;
}
if (args.Length > 0 && args[0] == "--battle")
{
    BattleBench.Run(args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 60);
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
