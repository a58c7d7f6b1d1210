using Corlassa;
using Loom;

namespace Tarnwell.IdleArcade.VFX
{
    public partial class VFXManager
    {
        /// <summary>Type of a shower whose icons are stars (collect sound StarCollect).</summary>
        public const int StarShower = 0;
        /// <summary>Type of a shower whose icons are cash (collect sound MoneyUICollect).</summary>
        public const int CashShower = 1;

        // showers draw from their own stream, so a burst of icons never shifts gameplay's random numbers
        private readonly RandomSource showerRandom = new RandomSource(0x5EA);

        /// <summary>Stars burst out of <paramref name="parent"/> and fly to <paramref name="target"/> (the XP counter).</summary>
        public void ShowXPGain(int count, Transform parent, Transform target)
            => ShowXPGain(count, ShowerRadius, parent, target, starPool, StarShower);

        /// <summary>Cash icons burst out of <paramref name="parent"/> and fly to <paramref name="target"/> (the cash counter).</summary>
        public void ShowUICash(int count, Transform parent, Transform target)
            => ShowXPGain(count, ShowerRadius, parent, target, cashUIPool, CashShower);

        /// <summary>
        /// The shower: every icon starts this frame, grows in while bursting out within
        /// <paramref name="radius"/>, waits a moment and flies to <paramref name="target"/>, then goes
        /// back to <paramref name="objPool"/>.
        /// </summary>
        public void ShowXPGain(int count, int radius, Transform parent, Transform target, ObjectPool? objPool, int type)
        {
            if (objPool is null || !parent || !target) return;
            for (int i = 0; i < count; i++)
            {
                GameObject? icon = objPool.GetPooledObject();
                if (icon is null) return;
                ShowerFlight flight = icon.GetComponent<ShowerFlight>() ?? icon.AddComponent<ShowerFlight>();
                float turn = showerRandom.Range(-90, 90);
                System.Numerics.Vector3 p = showerRandom.InsideUnitSphere;
                float wait = showerRandom.Range(0.7f, 1f);
                flight.Begin(objPool, parent, target, type, turn, new System.Numerics.Vector3(p.X * radius, p.Y * radius, 0f), wait);
            }
        }
    }
}
