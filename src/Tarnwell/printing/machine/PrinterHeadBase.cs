using Loom;

namespace Corlassa
{
    /// <summary>A printer head's size class; setting it on an active head switches its mesh, size and passes.</summary>
    public abstract class PrinterHeadBase : Behaviour
    {
        public PrinterType _type;

        public PrinterType Type
        {
            get => _type;
            set
            {
                _type = value;
                if (!gameObject.activeInHierarchy) return;
                SetSizeWithType(value);
                SetChildObject(value);
            }
        }

        public virtual void SetSizeWithType(PrinterType type)
        {
        }

        public virtual void SetChildObject(PrinterType type)
        {
        }
    }
}
