using System;
using System.Numerics;
using Corlassa;
using Loom;
using Loom.Tweening;
using Pelgrin;

namespace Tarnwell.IdleArcade.VFX
{
    /// <summary>One icon of a shower: bursts out, waits, flies to its counter and goes back to its pool.</summary>
    public class ShowerFlight : Behaviour
    {
        public const float BurstSeconds = 0.5f;
        public const float FlightSeconds = 1f;

        private ObjectPool? pool;
        private Transform? target;
        private int type;
        private float wait;
        // PERF: made once per icon and its tweens recycled (no reference to them is kept), so a shower
        // allocates nothing once the pools have grown
        private Action? onBurst;
        private Action? onArrive;

        internal void Begin(ObjectPool from, Transform parent, Transform to, int showerType, float turn, Vector3 burst, float flightDelay)
        {
            pool = from;
            target = to;
            type = showerType;
            wait = flightDelay;
            onBurst ??= OnBurst;
            onArrive ??= OnArrive;
            Transform t = transform;
            t.DOKill();
            t.SetParent(parent, false);
            t.localPosition = Vector3.Zero;
            t.localRotation = Quat.Euler(0f, 0f, turn);
            t.localScale = Vector3.Zero;
            gameObject.SetActive(true);
            t.DOScale(Vector3.One, BurstSeconds).SetRecyclable();
            SoundManager.Instance?.PlaySoundEffect(SoundNames.StarAppear, 0f);
            t.DOLocalMove(burst, BurstSeconds).SetRecyclable().OnComplete(onBurst);
        }

        private void OnBurst()
        {
            SoundManager.Instance?.PlaySoundEffect(type == VFXManager.StarShower ? SoundNames.StarCollect : SoundNames.MoneyUICollect, 0f);
            if (!target)
            {
                OnArrive();
                return;
            }
            transform.DOMove(target!.position, FlightSeconds).SetDelay(wait).SetRecyclable().OnComplete(onArrive!);
        }

        private void OnArrive()
        {
            if (pool is not null) pool.SetToPool(gameObject);
            else gameObject.SetActive(false);
        }
    }
}
