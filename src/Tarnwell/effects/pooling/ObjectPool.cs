using System.Collections.Generic;
using Loom;

namespace Corlassa
{
    /// <summary>
    /// A growable pool of effect objects made from one template: hands out the first inactive one,
    /// makes one more when all are out and growing is allowed, and takes them back switched off.
    /// </summary>
    public class ObjectPool
    {
        public Template? pooledObject;
        public int pooledAmount = 20;
        public bool willGrow = true;
        public List<GameObject> pooledObjects = new List<GameObject>();
        public Transform? poolParent;

        /// <summary>Fills the pool under a new empty scene object of that name (unless it has a parent already).</summary>
        public void Init(Template template, string parentName, bool grow, int amount)
        {
            poolParent ??= new GameObject(parentName).transform;
            Init(template, poolParent, grow, amount);
        }

        public void Init(Template template, Transform parent, bool grow, int amount)
        {
            pooledObject = template;
            poolParent = parent;
            willGrow = grow;
            pooledAmount = amount;
            pooledObjects = new List<GameObject>(amount + 4);
            for (int i = 0; i < amount; i++) pooledObjects.Add(Create());
        }

        /// <summary>An inactive object of the pool, a new one when all are out and it may grow, else none.</summary>
        public GameObject? GetPooledObject()
        {
            if (pooledObject is null) return null;
            for (int i = 0; i < pooledObjects.Count; i++)
            {
                GameObject item = pooledObjects[i];
                if (!Object.IsAlive(item))
                {
                    // destroyed by someone else (its scene went): replaced where it stood
                    pooledObjects[i] = Create();
                    return pooledObjects[i];
                }
                if (!item.activeInHierarchy) return item;
            }
            if (!willGrow) return null;
            GameObject grown = Create();
            pooledObjects.Add(grown);
            return grown;
        }

        /// <summary>Takes an object back: under the pool's parent, local transform reset, switched off.</summary>
        public void SetToPool(GameObject poolItem)
        {
            if (!Object.IsAlive(poolItem)) return;
            poolItem.transform.SetParent(poolParent, false);
            Utilities.ResetLocal(poolItem.transform);
            poolItem.SetActive(false);
        }

        private GameObject Create()
        {
            GameObject go = pooledObject!.Instantiate(poolParent);
            go.SetActive(false);
            return go;
        }
    }
}
