using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Scenes;

namespace Quartet.Platform.Tests.Core;

public sealed class LifecycleTests
{
    private sealed class Probe : Behaviour
    {
        public List<string> log = [];

        protected override void Awake() => log.Add("Awake");

        protected override void OnEnable() => log.Add("OnEnable");

        protected override void Start() => log.Add("Start");

        protected override void Update() => log.Add("Update");

        protected override void LateUpdate() => log.Add("LateUpdate");

        protected override void OnDisable() => log.Add("OnDisable");

        protected override void OnDestroy() => log.Add("OnDestroy");
    }

    [Fact]
    public void Components_go_through_their_life_in_order()
    {
        Probe? probe = null;
        var host = new HeadlessHost([new SceneBuilder("a", h => probe = new GameObject(h, "p").AddComponent<Probe>()), new SceneBuilder("b", _ => { })]).Boot();
        Assert.Equal(["Awake", "OnEnable"], probe!.log);
        host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], probe.log);
        host.Scenes.LoadScene(1);
        host.Step();
        Assert.Equal(["OnDisable", "OnDestroy"], probe.log[^2..]);
        Assert.Equal(1, host.Scenes.activeSceneBuildIndex);
    }
}
