using Loom;

namespace Corlassa
{
    /// <summary>
    /// Rides on the pointer's point on whatever it is over, with its masked objects drawn after the
    /// scene's transparent surfaces so they read on top of the garment.
    /// </summary>
    public class MaskObject : Behaviour
    {
        /// <summary>Render band of the masked objects: just after the transparent surfaces.</summary>
        public const int MaskedQueue = 3002;

        public GameObject[] ObjMasked = System.Array.Empty<GameObject>();

        protected override void Start()
        {
            for (int i = 0; i < ObjMasked.Length; i++)
            {
                GameObject? o = ObjMasked[i];
                MeshRenderer? r = o ? o!.GetComponent<MeshRenderer>() : null;
                if (r && r!.sharedMaterial is Material m) m.renderQueue = MaskedQueue;
            }
        }

        protected override void Update()
        {
            Camera? cam = Camera.main;
            if (!cam) return;
            MeshPainter? painter = MeshPainter.instance;
            var pointer = painter ? painter!.PointerPosition : Input.mousePosition;
            if (Physics.Raycast(cam!.ScreenPointToRay(pointer), out RaycastHit hit)) transform.position = hit.point;
        }
    }
}
