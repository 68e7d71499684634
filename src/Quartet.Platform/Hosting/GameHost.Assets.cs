using Quartet.Platform.Core;

namespace Quartet.Platform.Hosting;

/// <summary>The shared data assets of the host.</summary>
public partial class GameHost
{
    public AssetStore Assets => GetSystem(static _ => new AssetStore());
}
