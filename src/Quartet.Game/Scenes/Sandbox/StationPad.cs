using Quartet.Platform.Core;
using Quartet.Platform.Pointer;

namespace Quartet.Game.Scenes.Sandbox;

/// <summary>
/// The back panel of a station whose components read the pointer wherever it is: they are switched on only
/// for a gesture that begins on this panel, from the press until a few frames after the release (long
/// enough for them to see the release and tidy up), so that playing with one station leaves the others still.
/// </summary>
public sealed class StationPad : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Frames the components stay on after the release.</summary>
    public const int LingerFrames = 3;

    public List<Behaviour> gated = [];

    private int linger = -1;

    public void OnPointerDown(PointerEventData eventData)
    {
        linger = -1;
        Switch(true);
    }

    public void OnPointerUp(PointerEventData eventData) => linger = LingerFrames;

    protected override void Start() => Switch(false);

    protected override void LateUpdate()
    {
        if (linger < 0)
        {
            return;
        }

        if (linger-- == 0)
        {
            Switch(false);
        }
    }

    private void Switch(bool on)
    {
        for (var i = 0; i < gated.Count; i++)
        {
            gated[i].enabled = on;
        }
    }
}
