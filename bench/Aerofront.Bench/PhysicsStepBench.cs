using Aerofront.Engine;
using BenchmarkDotNet.Attributes;

namespace Aerofront.Bench;

/// <summary>
/// One fixed step of the busy mission scene (see <see cref="PhysicsBenchScene"/>) against the
/// step of an empty world, with the terrain alone (sleeping static geometry should cost next to
/// nothing) and the physics step without the game's queries for the breakdown. Once the scene
/// runs, a step must allocate nothing.
/// dotnet run -c Release --project bench/Aerofront.Bench -- --filter '*PhysicsStep*'
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBench
{
    private EngineHost? host;
    private PhysicsBenchScene? scene;

    [GlobalSetup(Target = nameof(EmptyWorldStep))]
    public void SetupEmpty() => Setup(s => s.Build(empty: true));

    [GlobalSetup(Target = nameof(TerrainOnlyStep))]
    public void SetupTerrain() => Setup(s => s.Build(terrainOnly: true));

    [GlobalSetup(Targets = new[] { nameof(MissionStepWithoutQueries), nameof(MissionStep) })]
    public void SetupMission() => Setup(s => s.Build());

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark(Baseline = true)]
    public void EmptyWorldStep() => scene!.RunStep();

    /// <summary>131,072 terrain triangles and nothing moving.</summary>
    [Benchmark]
    public void TerrainOnlyStep() => scene!.RunStep();

    /// <summary>50 aircraft set every step and 500 swept projectiles, without ray casts and overlaps.</summary>
    [Benchmark]
    public void MissionStepWithoutQueries() => scene!.RunPhysics();

    /// <summary>The whole step: as above, plus 1,000 rays of 10,000 units and 100 overlaps of radius 20.</summary>
    [Benchmark]
    public void MissionStep() => scene!.RunStep();

    private void Setup(Action<PhysicsBenchScene> build)
    {
        host = new EngineHost();
        scene = new PhysicsBenchScene();
        build(scene);
        // Settle: shapes built, pools and contact tables grown to their working size.
        for (int i = 0; i < 300; i++)
            scene.RunStep();
    }
}
