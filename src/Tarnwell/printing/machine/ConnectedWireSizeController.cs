/*
 * Restyles the wire whenever PrinterHead sets its size class, on enabling and on economy changes;
 * without a manager or a wire it changes nothing.
 */
using Loom;

namespace Corlassa
{
    /// <summary>Dresses a head's wire for the head's size class: its material and its thickness.</summary>
    public class ConnectedWireSizeController : Behaviour
    {
        public SplineComputer? connectedWire;
        public MeshRenderer? _renderer;

        public void SetWire(PrinterType type)
        {
            PrinterManager? manager = PrinterManager.instance;
            if (!manager || !connectedWire) return;
            PrinterWireData wire = manager!.GetWireData(type);
            _renderer ??= connectedWire!.GetComponent<MeshRenderer>();
            if (_renderer && wire.material is not null) _renderer!.sharedMaterial = wire.material;
            // Thickness is stored per point, so each one needs the new size.
            for (int i = 0; i < connectedWire!.pointCount; i++) connectedWire.SetPointSize(i, wire.size);
        }
    }
}
