using System;
using System.Numerics;
using Loom;

namespace Tarnwell.IdleArcade
{
    /// <summary>The floating goal arrow's motion: its model bobs over the goal and turns slowly, so it catches the eye.</summary>
    public class TutorialArrow : Behaviour
    {
        /// <summary>The model that moves; the arrow's own object stays on the goal.</summary>
        public Transform? model;
        /// <summary>Height of the model's lowest point over the goal.</summary>
        public float height = 2.2f;
        public float bobHeight = 0.45f;
        public float bobSpeed = 4f;
        /// <summary>Degrees per second.</summary>
        public float turnSpeed = 90f;

        protected override void Update()
        {
            if (!model) return;
            // Real time: the arrow keeps its pace when the game is sped up or paused.
            float t = Time.unscaledTime;
            float bob = (MathF.Sin(t * bobSpeed) + 1f) * 0.5f * bobHeight;
            model!.localPosition = new Vector3(0f, height + bob, 0f);
            model.localRotation = Quat.Euler(0f, t * turnSpeed % 360f, 0f);
        }
    }
}
