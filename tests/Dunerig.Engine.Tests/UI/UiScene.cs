using Dunerig.Engine.Scenes;
using Dunerig.Testing;

namespace Dunerig.Engine.Tests.UI;

/// <summary>Starts a headless host with one scene built by the test and laid out once.</summary>
internal static class UiScene
{
    public static HeadlessHost Start(Action<SceneObject> build)
    {
        var host = new HeadlessHost();
        host.Catalog.Register("UiTest", 0, build);
        host.Load("UiTest");
        host.Step();
        return host;
    }
}
