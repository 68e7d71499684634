/*
 * Times three queries on one path, which the setup builds in a headless scene and keeps. Each
 * benchmark moves the shared distance on before its query, so successive calls ask about different
 * places.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Paths;
using Quartet.Platform.Scenes;

namespace Quartet.Bench.Paths;

/// <summary>The path's queries on a 12-point slalom about 90 long: a point, a rotation and a closest distance. Goal: no allocation.</summary>
[MemoryDiagnoser]
public class SmoothPathBenchmark
{
    private SmoothPath path = null!;
    private float distance;

    [GlobalSetup]
    public void Setup()
    {
        new HeadlessHost(
            [
                new SceneBuilder("path", h =>
                {
                    path = new GameObject(h, "Path").AddComponent<SmoothPath>();
                    var points = new Vector3[12];
                    for (var i = 0; i < points.Length; i++)
                    {
                        // x swaps sides at each point while y and z climb: point 1 is (3, 0.2, 8)
                        // and point 11 is (3, 2.2, 88).
                        points[i] = new Vector3(i % 2 == 0 ? -3f : 3f, i * 0.2f, i * 8f);
                    }

                    path.SetPoints(points);
                }),
            ]).Boot();
        _ = path.length;
    }

    [Benchmark]
    public Vector3 PointAt()
    {
        // Wraps at 90, so 89.9 goes on to about 0.27.
        distance = (distance + 0.37f) % 90f;
        return path.PointAt(distance, PathEndMode.Reverse);
    }

    [Benchmark]
    public Quaternion RotationAt()
    {
        distance = (distance + 0.37f) % 90f;
        return path.RotationAt(distance, PathEndMode.Loop);
    }

    [Benchmark]
    public float ClosestDistance()
    {
        distance = (distance + 0.37f) % 90f;
        // The point moves along z at a fixed x = 1, between the turns at -3 and 3.
        return path.ClosestDistance(new Vector3(1f, 0.5f, distance));
    }
}
