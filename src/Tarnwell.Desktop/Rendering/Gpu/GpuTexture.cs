using System;
using Loom;
using Raylib_cs;
using Texture2D = Loom.Texture2D;

namespace Tarnwell.Desktop.Rendering.Gpu
{
    /// <summary>A Loom texture on the GPU: pixels re-sent when the texture's version moves, sampling state kept in step.</summary>
    internal sealed unsafe class GpuTexture : IDisposable
    {
        private int width, height;
        private FilterMode filter = (FilterMode)(-1);
        private TextureWrapMode wrap = (TextureWrapMode)(-1);

        public uint Id { get; private set; }
        public int UploadedVersion { get; private set; } = int.MinValue;
        public int LastUsedFrame { get; set; }

        /// <summary>Uploads a CPU texture when it changed; returns the GL texture id.</summary>
        public uint Sync(Texture2D texture)
        {
            if (texture.version != UploadedVersion || Id == 0)
            {
                UploadedVersion = texture.version;
                ReadOnlySpan<byte> pixels = texture.GetRawData();
                fixed (byte* p = pixels)
                {
                    if (Id == 0 || width != texture.width || height != texture.height)
                    {
                        if (Id != 0) Rlgl.UnloadTexture(Id);
                        width = texture.width;
                        height = texture.height;
                        Id = Rlgl.LoadTexture(p, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
                        filter = (FilterMode)(-1);
                        wrap = (TextureWrapMode)(-1);
                    }
                    else
                    {
                        Rlgl.UpdateTexture(Id, 0, 0, width, height, PixelFormat.UncompressedR8G8B8A8, p);
                    }
                }
            }
            ApplySampling(Id, texture.filterMode, texture.wrapMode);
            return Id;
        }

        /// <summary>Sets filter and wrap on a texture (also render targets) when they differ from what was set.</summary>
        public void ApplySampling(uint id, FilterMode wantFilter, TextureWrapMode wantWrap)
        {
            if (wantFilter != filter)
            {
                filter = wantFilter;
                int f = wantFilter == FilterMode.Point ? Rlgl.TEXTURE_FILTER_NEAREST : Rlgl.TEXTURE_FILTER_LINEAR;
                Rlgl.TextureParameters(id, Rlgl.TEXTURE_MIN_FILTER, f);
                Rlgl.TextureParameters(id, Rlgl.TEXTURE_MAG_FILTER, f);
            }
            if (wantWrap != wrap)
            {
                wrap = wantWrap;
                int w = wantWrap == TextureWrapMode.Clamp ? Rlgl.TEXTURE_WRAP_CLAMP
                    : wantWrap == TextureWrapMode.Mirror ? Rlgl.TEXTURE_WRAP_MIRROR_REPEAT : Rlgl.TEXTURE_WRAP_REPEAT;
                Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_S, w);
                Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_T, w);
            }
        }

        /// <summary>Frees the GL texture; the object may then serve another texture as if new.</summary>
        public void Dispose()
        {
            if (Id != 0) Rlgl.UnloadTexture(Id);
            Id = 0;
            UploadedVersion = int.MinValue;
            width = height = 0;
            filter = (FilterMode)(-1);
            wrap = (TextureWrapMode)(-1);
        }
    }
}
