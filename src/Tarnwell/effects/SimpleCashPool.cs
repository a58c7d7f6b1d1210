using System.Collections.Generic;
using Loom;
using Loom.Tweening;

namespace Tarnwell.IdleArcade.VFX
{
    /// <summary>
    /// Notes that only show money moving (into an upgrade pad): no volume, no amount, so nothing
    /// can pick them up. Handed out and taken back; grows by one whenever all are out.
    /// </summary>
    public class SimpleCashPool : Behaviour
    {
        public const string PoolName = "SimpleCashPool";

        private static SimpleCashPool? current;

        /// <summary>Look of one note; without one the pool hands out empty objects.</summary>
        public Template? notePrefab;
        public int initialCount = 8;

        private readonly List<GameObject> notes = new List<GameObject>(16);

        /// <summary>The scene's pool, or one made on first use.</summary>
        public static SimpleCashPool Get()
        {
            if (!IsAlive(current)) current = FindObjectOfType<SimpleCashPool>();
            return current ?? new GameObject(PoolName).AddComponent<SimpleCashPool>();
        }

        protected override void Awake()
        {
            current = this;
            for (int i = notes.Count; i < initialCount; i++) CreateNote();
        }

        /// <summary>An inactive note under the pool, ready to be placed and switched on.</summary>
        public GameObject GetPooledObject()
        {
            for (int i = 0; i < notes.Count; i++)
            {
                GameObject note = notes[i];
                if (note && !note.activeSelf) return note;
            }
            return CreateNote();
        }

        /// <summary>Takes a note back, stopping its flight.</summary>
        public void SetToPool(GameObject note)
        {
            if (!note) return;
            note.transform.DOKill();
            note.SetActive(false);
        }

        private GameObject CreateNote()
        {
            GameObject go = notePrefab is null ? new GameObject("SimpleCash", transform) : notePrefab.Instantiate(transform);
            go.SetActive(false);
            notes.Add(go);
            return go;
        }

        internal static void ResetForTests() => current = null;
    }
}
