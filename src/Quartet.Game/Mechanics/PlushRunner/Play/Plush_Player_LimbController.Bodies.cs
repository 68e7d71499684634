using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Haptics;
using Quartet.Platform.Routines;

namespace Quartet.Game.Mechanics.PlushRunner.Play;

/// <summary>
/// The toy's timed changes as routine bodies made with the controller: a size change, a limb regrowing and the
/// cloth's restart. Each takes its first step when it starts and its next ones after its waits, and bodies are
/// reused, so that cotton balls and obstacles allocate nothing.
/// </summary>
public sealed partial class Plush_Player_LimbController
{
    private readonly RoutineBodies<SizeChange> sizeChanges = new(4);
    private readonly RoutineBodies<LimbRegrowth> regrowths = new(5);
    private readonly RoutineBodies<ClothRestart> clothRestarts = new(4);

    private void StartSizeChange() => RunCoroutine(sizeChanges.Take().Begin(this));

    private void StartClothRestart() => RunCoroutine(clothRestarts.Take().Begin(this));

    /// <summary>Over half a second: scales the model to the size's scale and moves the camera with it; the cloth rests meanwhile, then restarts.</summary>
    private sealed class SizeChange : TweenBody
    {
        private Plush_Player_LimbController? owner;
        private Transform? model;
        private Vector3 startScale;
        private Vector3 endScale;
        private Vector3 cameraTempStartPos;
        private Vector3 cameraTempEndPos;

        protected override float rate => 2f;

        protected override float deltaTime => owner!.Time.deltaTime;

        public SizeChange Begin(Plush_Player_LimbController controller)
        {
            owner = controller;
            model = null;
            Restart();
            return this;
        }

        protected override bool Starting()
        {
            var c = owner!;
            var s = Math.Clamp(c.scale, 0f, 1f);
            model = c.playerMovement?.meshObject?.transform;
            startScale = model?.localScale ?? Vector3.One;
            cameraTempEndPos = Vector3.Lerp(c.camStart, c.cameraEndPos, s);
            cameraTempStartPos = c.mainCamera?.localPosition ?? Vector3.Zero;
            c.cameraEndPos.X = cameraTempStartPos.X;
            endScale = Vector3.One * (c.minScale + ((c.maxScale - c.minScale) * s));
            c.Haptics()?.PlayPreset(HapticPreset.SoftImpact);
            c.growing = true;
            c.cloth?.enabled = false;
            return true;
        }

        protected override void Apply(float progress)
        {
            var k = Math.Clamp(progress, 0f, 1f);
            model?.localScale = Vector3.Lerp(startScale, endScale, k);
            owner!.mainCamera?.localPosition = Vector3.Lerp(cameraTempStartPos, cameraTempEndPos, k);
        }

        protected override void Ended()
        {
            var c = owner!;
            c.growing = false;
            model = null;
            c.StartClothRestart();
        }
    }

    /// <summary>Over half a second: scales a lost limb's bone back up, then the limb is intact again, its collider on and the cloth restarted.</summary>
    private sealed class LimbRegrowth : TweenBody
    {
        private Plush_Player_LimbController? owner;
        private Plush_Limb? limb;

        protected override float rate => 2f;

        protected override float deltaTime => owner!.Time.deltaTime;

        public LimbRegrowth Begin(Plush_Player_LimbController controller, Plush_Limb lost)
        {
            owner = controller;
            limb = lost;
            Restart();
            return this;
        }

        protected override bool Starting()
        {
            limb!.growFX?.Play();
            owner!.cloth?.enabled = false;
            return true;
        }

        protected override void Apply(float progress)
        {
            limb!.limbBone?.localScale = Vector3.Lerp(Vector3.Zero, Vector3.One, Math.Clamp(progress, 0f, 1f));
            owner!.Haptics()?.Vibrate(0f, 0f);
        }

        protected override void Ended()
        {
            var l = limb!;
            limb = null;
            owner!.FinishRegrowth(l);
        }
    }

    /// <summary>Restarts the cloth twice, at the ends of three frames in a row, so that it settles on the new shape.</summary>
    private sealed class ClothRestart : RoutineBody
    {
        private Plush_Player_LimbController? owner;
        private int done;

        public ClothRestart Begin(Plush_Player_LimbController controller)
        {
            owner = controller;
            done = 0;
            return this;
        }

        protected override bool Step()
        {
            var cloth = owner!.cloth;

            // Off, on, off, on: each switch but the last waits for the end of the frame.
            cloth?.enabled = done % 2 == 1;
            done++;
            if (done == 4)
            {
                return false;
            }

            wait = WaitForEndOfFrame.Instance;
            return true;
        }
    }
}
