using System;
using System.Numerics;
using Corlassa.VFX;
using Loom;
using Loom.Tweening;

namespace Corlassa
{
    /// <summary>
    /// One head of a merge effect: it takes the look and place of a real head, jumps to the
    /// machine's centre while turning, and, for the merge's target, comes back one size larger to
    /// land on the real head, which then prints at its new size.
    /// </summary>
    public class VFXPrinterHead : Behaviour
    {
        public const float JumpSeconds = 0.65f;
        public const float ReturnDelay = 0.4f;
        public const float ReturnSeconds = 0.5f;
        private static readonly Vector3 JumpTurn = new Vector3(0f, 0f, 120f);

        /// <summary>One mesh per head size, in <see cref="PrinterType"/> order.</summary>
        public Transform[] printerMesh = Array.Empty<Transform>();
        public Sequence? tweenSequence;
        public Tween? moveTween;

        private PrinterHead? head;
        private int type;
        private bool isTarget;
        private Action? onDone;
        private Action? jumpDone;
        private Action? returnHome;
        private Action? landed;

        public void Init(PrinterHead head, Transform target, float jumpPower, bool isTarget, Action? onDoneCallback)
        {
            CancelTween();
            this.head = head;
            this.isTarget = isTarget;
            onDone = onDoneCallback;
            type = (int)head.Type;
            if (isTarget) head.isMerging = true;
            if (head.headMesh) Utilities.CopyTransform(transform, head.headMesh!);
            // the real target waits out of sight while its stand-in flies
            if (isTarget && head.headMesh) head.headMesh!.gameObject.SetActive(false);
            ShowMesh(type);
            SizeMesh(type);
            gameObject.SetActive(true);
            tweenSequence = DOTween.Sequence();
            tweenSequence.Append(transform.DOLocalRotate(JumpTurn, JumpSeconds));
            tweenSequence.Join(transform.DOLocalJump(target.localPosition, jumpPower, 1, JumpSeconds));
            tweenSequence.OnComplete(jumpDone ??= OnJumpDone);
        }

        /// <summary>Stops the jump and the way back if they still run.</summary>
        public void CancelTween()
        {
            if (tweenSequence is not null && tweenSequence.IsActive()) tweenSequence.Kill();
            if (moveTween is not null && moveTween.IsActive()) moveTween.Kill();
            tweenSequence = null;
            moveTween = null;
        }

        protected override void OnDisable() => CancelTween();

        private void OnJumpDone()
        {
            tweenSequence = null;
            if (!isTarget || !head)
            {
                gameObject.SetActive(false);
                return;
            }
            int grown = Math.Min(type + 1, printerMesh.Length - 1);
            Transform mesh = transform.childCount > 0 ? transform.GetChild(0) : transform;
            Puff(transform.position + 0.1f * mesh.up - 0.1f * mesh.forward, grown);
            ShowMesh(grown);
            SizeMesh(grown);
            Invoke(returnHome ??= ReturnHome, ReturnDelay);
        }

        private void ReturnHome()
        {
            if (!head || !head!.headMesh)
            {
                Land();
                return;
            }
            moveTween = transform.DOMove(head.headMesh!.position, ReturnSeconds).OnComplete(landed ??= Land);
        }

        private void Land()
        {
            moveTween = null;
            int grown = type + 1;
            if (head)
            {
                if (head!.headMesh)
                {
                    Puff(head.headMesh!.position, grown);
                    head.headMesh.gameObject.SetActive(true);
                }
                head.OnUpgradePrinter();
            }
            head = null;
            gameObject.SetActive(false);
            // the group is free again for the next merge
            Transform? group = transform.parent;
            if (group) group!.gameObject.SetActive(false);
            Action? done = onDone;
            onDone = null;
            done?.Invoke();
            VirtualCurrencyManager.instance?.UpdateCurrency(0);
        }

        private void ShowMesh(int t)
        {
            for (int i = 0; i < printerMesh.Length; i++)
            {
                if (printerMesh[i] && printerMesh[i].gameObject.activeSelf != (i == t)) printerMesh[i].gameObject.SetActive(i == t);
            }
        }

        // sized as the real head shows a head of that size
        private void SizeMesh(int t)
        {
            if (t >= 0 && t < printerMesh.Length && printerMesh[t]) printerMesh[t].localScale = new Vector3(PrinterHead.MeshScale((PrinterType)t));
        }

        private static void Puff(Vector3 at, int colourIndex)
        {
            VFXManager? effects = VFXManager.instance;
            GameObject? puff = effects ? effects!.GetPuffEffect() : null;
            if (!puff) return;
            puff!.transform.position = at;
            ParticleSystem? particles = puff.GetComponent<ParticleSystem>();
            if (particles) particles!.main.startColor = effects!.GetPrinterColor(colourIndex);
            puff.SetActive(true);
        }
    }
}
