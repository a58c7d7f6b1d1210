using System;

namespace Loom
{
    public sealed partial class Engine
    {
        private IHttpGet? httpBackend;

        /// <summary>Where Clipboard.text reads and writes; the host puts in the system clipboard, else text stays in memory.</summary>
        public IClipboard ClipboardBackend { get; set; } = new MemoryClipboard();

        /// <summary>Where Http.Get sends its requests; a real HTTP client unless the host or a test sets another.</summary>
        public IHttpGet HttpBackend
        {
            get => httpBackend ??= new HttpClientGet();
            set => httpBackend = value;
        }

        /// <summary>Raised once when this engine quits, after components heard OnApplicationQuit.</summary>
        public event Action? Quitting;

        private void RaiseQuitting() => Quitting?.Invoke();
    }
}
