using System;
using System.Numerics;
using Loom;
using Loom.Tweening;

namespace Corlassa.UI
{
    /// <summary>
    /// STAGED: the steaming step until the hand-held steamer arrives. The finished garment's
    /// surface, in its texture, swells into place under the threads, closing the gaps between
    /// them, and the step ends by itself.
    /// </summary>
    public class SteamingStandIn : Behaviour
    {
        public static SteamingStandIn? instance;

        /// <summary>Seconds the garment takes to appear.</summary>
        public float revealSeconds = 1.2f;
        /// <summary>Seconds it is shown before steaming counts as done.</summary>
        public float holdSeconds = 1f;

        public LevelTask? task;
        public Texture2D? texture;
        public Texture2D? mask;
        public float completionOffset;

        private Action? finish;

        protected override void Awake() => instance = this;

        protected override void OnDestroy()
        {
            if (instance == this) instance = null;
        }

        public void Prepare(LevelTask task, Texture2D? texture, Texture2D? mask, float completionOffset)
        {
            this.task = task;
            this.texture = texture;
            this.mask = mask;
            this.completionOffset = completionOffset;
        }

        public void Activate()
        {
            GameObject? surface = task ? task!.steamingMesh : null;
            if (surface)
            {
                MeshRenderer? renderer = surface!.GetComponent<MeshRenderer>();
                if (renderer && renderer!.sharedMaterial is Material m && texture is not null) m.SetTexture(Shader.BaseMap, texture);
                Transform t = surface.transform;
                t.localScale = new Vector3(0.9f);
                t.DOScale(1f, revealSeconds).SetEase(Ease.OutBack);
            }
            CancelInvoke();
            Invoke(finish ??= Finish, revealSeconds + holdSeconds);
        }

        private void Finish()
        {
            if (task) task!.OnSteamingEnd();
        }

        internal static void ResetForTests() => instance = null;
    }
}
