/*
 * Plays money effects with two pools of coin objects, where an inactive object is an idle one.
 * Start fills the pools, and ShowAdd and ShowRemove take a coin, place it, activate it and start
 * its tweens. Added coins are put back by the FlyToCounter coroutine, removed ones by Hide when
 * their fall ends. Without a template a pool stays empty and its effect shows nothing.
 */
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Loom;
using Loom.Tweening;
using Loom.UI;

namespace Corlassa
{
    /// <summary>
    /// Coins for the mini-game's money: bursts that scatter and fly to the money counter when
    /// money comes in, and a falling "50$" when it is spent. Available to the HUD's bindings.
    /// </summary>
    public class CurrencyEffect : Behaviour
    {
        private const int AddPoolSize = 10;
        private const int RemovePoolSize = 2;
        private const float RemoveDrop = 200f;
        private const float RemoveSpread = 10f;

        public Template? coinAddPrefab;
        public Template? coinRemovePrefab;
        public float AddScatteredDistance = 1f;
        public float RemoveScatteredDistance = 1f;
        public Ease easeType1 = Ease.OutQuad;
        public Ease easeType2 = Ease.InQuad;
        public Transform? effectParent;
        public Transform? targetPosition;
        public float scatteredTime = 1f;
        public float moveTime = 1f;
        public float moveDelay;
        public float singleCoinDelay;
        public float removeScaleTime = 1f;
        public float removeMoveTime = 1f;
        public Ease scaleEaseType_Remove = Ease.OutBack;
        public Ease moveEaseType_Remove = Ease.InQuad;
        /// <summary>Where added coins appear (the template's own position in an editor); the object's own when unset.</summary>
        public Vector3 addOrigin;

        /// <summary>
        /// Deactivating a coin is all it takes to return it; coins stay listed here while they are
        /// in use.
        /// </summary>
        public readonly List<GameObject> cashPool = new List<GameObject>();
        public readonly List<GameObject> cashRemovePool = new List<GameObject>();

        protected override void Start()
        {
            Fill(cashPool, coinAddPrefab, AddPoolSize);
            Fill(cashRemovePool, coinRemovePrefab, RemovePoolSize);
        }

        public void ShowAdd(float cashAmount)
        {
            // One coin per started unit: 3 gives three coins, 2.5 also three, and zero or less
            // none. A burst larger than the idle stock makes the pool grow.
            for (int b = 0; b < cashAmount; b++)
            {
                GameObject? coin = Take(cashPool, coinAddPrefab);
                if (!coin) return;
                Transform t = coin!.transform;
                t.localPosition = addOrigin;
                t.localRotation = Quaternion.Identity;
                // Must happen before the next turn of the loop, or Take would find this coin idle
                // and hand it out again.
                coin.SetActive(true);
                Vector3 r = Random.insideUnitSphere;
                t.DOLocalMove(new Vector3(addOrigin.X + r.X * AddScatteredDistance, addOrigin.Y + r.Y * AddScatteredDistance, 0f), scatteredTime).SetEase(easeType1);
                StartCoroutine(FlyToCounter(coin, b));
            }
        }

        public void ShowRemove(float cashAmount)
        {
            GameObject? coin = Take(cashRemovePool, coinRemovePrefab);
            // With no target the coin has not been activated yet, so it simply remains idle in the
            // pool.
            if (!coin || !targetPosition) return;
            Transform t = coin!.transform;
            Vector3 r = Random.insideUnitSphere;
            Vector3 target = targetPosition!.position;
            t.position = new Vector3(target.X + r.X * RemoveSpread, target.Y + r.Y * RemoveSpread, 0f);
            t.rotation = Quaternion.Identity;
            // A reused coin still has the full scale and zero opacity its last run ended with, so
            // both are reset before the tweens start.
            t.localScale = Vector3.Zero;
            CanvasGroup? group = coin.GetComponent<CanvasGroup>();
            if (group) group!.alpha = 1f;
            Text? label = coin.GetComponentInChildren<Text>(true);
            if (label) label!.text = cashAmount.ToString(CultureInfo.CurrentCulture) + "$";
            coin.SetActive(true);
            // The fall's end decides when the coin becomes idle, so removeMoveTime is how long it
            // stays visible. The coin is passed as the callback's argument, which lets the static
            // Hide serve every coin.
            t.DOMoveY(t.position.Y - RemoveDrop, removeMoveTime).SetEase(moveEaseType_Remove).OnComplete(Hide, coin);
            if (group) group!.DOFade(0f, removeMoveTime);
            t.DOScale(Vector3.One, removeScaleTime).SetEase(scaleEaseType_Remove);
        }

        private IEnumerator FlyToCounter(GameObject coin, int order)
        {
            // Counted from the coin's appearance, alongside the scatter tween and not after it.
            yield return new WaitForSeconds(moveDelay);
            // Staggers the burst: at 0.1 seconds per coin, the fourth one (order 3) leaves 0.3
            // seconds after the first.
            if (singleCoinDelay > 0f) yield return new WaitForSeconds(order * singleCoinDelay);
            if (targetPosition) coin.transform.DOMove(targetPosition!.position, moveTime).SetEase(easeType2);
            // The coin stays half a second beyond its flight, then goes idle; without a target it
            // waits just as long where it is.
            yield return new WaitForSeconds(moveTime + 0.5f);
            coin.SetActive(false);
        }

        private void Fill(List<GameObject> pool, Template? template, int count)
        {
            if (template is null) return;
            // Starts at the present size, so coins Take has already added count towards the wanted
            // number.
            for (int i = pool.Count; i < count; i++)
            {
                GameObject coin = template.Instantiate(effectParent ? effectParent : transform);
                coin.SetActive(false);
                pool.Add(coin);
            }
        }

        // The first idle coin, or a new one: the pools may grow.
        private GameObject? Take(List<GameObject> pool, Template? template)
        {
            for (int i = 0; i < pool.Count; i++)
            {
                // An entry whose object no longer exists is passed over but stays in the list.
                if (pool[i] && !pool[i].activeSelf) return pool[i];
            }
            if (template is null) return null;
            GameObject coin = template.Instantiate(effectParent ? effectParent : transform);
            coin.SetActive(false);
            pool.Add(coin);
            return coin;
        }

        private static void Hide(object coin) => ((GameObject)coin).SetActive(false);
    }
}
