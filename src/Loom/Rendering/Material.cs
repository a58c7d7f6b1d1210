/*
 * Stores a surface's shader, draw queue, keywords and a small table of typed properties keyed by
 * integer id. String overloads turn the name into an id through Shader.PropertyToID and go on to
 * the id versions. Property setters get their entry from Slot, which finds, creates or retypes it,
 * then write one field and bump version; getters go through Find and fall back to a fixed default
 * when the id is absent or holds another kind. Named properties such as color and mainTexture are
 * shortcuts into the same table, so both routes see the same values.
 */
using System;
using System.Collections.Generic;
using System.Numerics;

namespace Loom
{
    /// <summary>
    /// How a surface looks: a shader and named properties. The renderer reads the common ones
    /// through <see cref="color"/> ("_BaseColor"), <see cref="shadowColor"/> ("_SColor"),
    /// "_BaseMap" and "_EmissionMap" (texture, scale, offset) and <see cref="renderQueue"/>;
    /// <see cref="version"/> bumps on every change so it can cache what it derived.
    /// </summary>
    public sealed class Material
    {
        /// <summary>
        /// Only the first propCount entries count, and an id appears at most once among them.
        /// Entries beyond that may be left over from a larger set replaced by a copy, so loops must
        /// stop at propCount, not at the array's length.
        /// </summary>
        private MaterialProperty[] props = new MaterialProperty[4];
        private int propCount;
        private readonly List<string> keywords = new List<string>(0);
        /// <summary>
        /// Any negative value means no queue was chosen, and renderQueue then reads as Geometry.
        /// </summary>
        private int queue = -1;

        public Material(Shader shader, string name = "Material")
        {
            this.shader = shader ?? throw new ArgumentNullException(nameof(shader));
            this.name = name;
        }

        /// <summary>A copy with the same shader and properties (the renderer's per-object instance).</summary>
        public Material(Material source)
        {
            if (source is null) throw new ArgumentNullException(nameof(source));
            shader = source.shader;
            name = source.name;
            // Fills the table, queue and keywords but not shader or name, which is why those are
            // assigned above. The bump inside leaves a new copy at version 1 whatever the source's
            // version, so versions of two materials can't be compared.
            CopyPropertiesFromMaterial(source);
        }

        /// <summary>A lit material of one colour, the common case in a primitive-built world.</summary>
        public static Material Lit(Color color, string name = "Lit")
        {
            var m = new Material(Shader.Lit, name);
            m.color = color;
            return m;
        }

        public static Material Unlit(Color color, string name = "Unlit")
        {
            var m = new Material(Shader.Unlit, name);
            m.color = color;
            return m;
        }

        public string name { get; set; }
        public Shader shader { get; set; }
        /// <summary>
        /// Counts writes, not differences: setting a property to the value it already holds still
        /// bumps it.
        /// </summary>
        public int version { get; private set; }

        /// <summary>Draw order band; -1 (the default) means Geometry, or Transparent when <see cref="transparent"/> was set.</summary>
        public int renderQueue
        {
            get => queue >= 0 ? queue : RenderQueue.Geometry;
            set { queue = value; version++; }
        }

        /// <summary>Blended (alpha) in the transparent pass, drawn after opaque surfaces.</summary>
        public bool transparent
        {
            // Derived from the queue, with no flag of its own, so giving renderQueue a value above
            // GeometryLast also makes this true. Setting it, even to false, replaces a custom
            // queue.
            get => renderQueue > RenderQueue.GeometryLast;
            set => renderQueue = value ? RenderQueue.Transparent : RenderQueue.Geometry;
        }

        public bool enableInstancing { get; set; }
        public bool doubleSided { get; set; }

        public Color color
        {
            get => GetColor(Shader.BaseColor);
            set => SetColor(Shader.BaseColor, value);
        }

        /// <summary>"_SColor": the shade colour of the thread shader; null-equivalent is <see cref="HasProperty(int)"/> false.</summary>
        public Color shadowColor
        {
            get => GetColor(Shader.ShadowColor);
            set => SetColor(Shader.ShadowColor, value);
        }

        public Texture? mainTexture
        {
            get => GetTexture(Shader.BaseMap);
            set => SetTexture(Shader.BaseMap, value);
        }

        public Vector2 mainTextureScale
        {
            get => GetTextureScale(Shader.BaseMap);
            set => SetTextureScale(Shader.BaseMap, value);
        }

        public Vector2 mainTextureOffset
        {
            get => GetTextureOffset(Shader.BaseMap);
            set => SetTextureOffset(Shader.BaseMap, value);
        }

        /// <summary>Number of properties set, for hosts that walk them all.</summary>
        public int propertyCount => propCount;
        /// <summary>
        /// Indexes follow the order in which ids were first set; valid ones run from 0 to
        /// propertyCount - 1.
        /// </summary>
        public MaterialProperty GetPropertyAt(int index) => props[index];

        public bool HasProperty(string name) => Find(Shader.PropertyToID(name)) >= 0;
        /// <summary>
        /// Looks at the id alone, so it is true whatever kind the property holds.
        /// </summary>
        public bool HasProperty(int id) => Find(id) >= 0;

        public void SetColor(string name, Color c) => SetColor(Shader.PropertyToID(name), c);
        public void SetColor(int id, Color c)
        {
            // The reference points into the props array, so the write lands in the table without a
            // second look-up.
            ref MaterialProperty p = ref Slot(id, MaterialPropertyKind.Color);
            p.color = c;
            version++;
        }

        /// <summary>The colour, or white when unset (shaders treat a missing tint as no tint).</summary>
        public Color GetColor(string name) => GetColor(Shader.PropertyToID(name));
        public Color GetColor(int id)
        {
            int i = Find(id, MaterialPropertyKind.Color);
            return i >= 0 ? props[i].color : Color.white;
        }

        /// <summary>
        /// Lets the caller tell an unset colour from one set to white, which GetColor can't.
        /// </summary>
        public bool TryGetColor(int id, out Color c)
        {
            int i = Find(id, MaterialPropertyKind.Color);
            bool ok = i >= 0;
            c = ok ? props[i].color : Color.white;
            return ok;
        }

        public void SetFloat(string name, float v) => SetFloat(Shader.PropertyToID(name), v);
        public void SetFloat(int id, float v)
        {
            ref MaterialProperty p = ref Slot(id, MaterialPropertyKind.Float);
            p.value = v;
            version++;
        }

        public float GetFloat(string name) => GetFloat(Shader.PropertyToID(name));
        public float GetFloat(int id)
        {
            int i = Find(id, MaterialPropertyKind.Float);
            return i >= 0 ? props[i].value : 0f;
        }

        /// <summary>
        /// Integers share the Float kind, so SetInt and SetFloat on one name overwrite each other.
        /// A float holds whole numbers exactly only up to 16777216; 16777217 would read back as
        /// 16777216.
        /// </summary>
        public void SetInt(string name, int v) => SetFloat(name, v);
        /// <summary>
        /// The cast drops the fraction: a stored 2.9 reads as 2.
        /// </summary>
        public int GetInt(string name) => (int)GetFloat(name);

        public void SetVector(string name, Vector4 v) => SetVector(Shader.PropertyToID(name), v);
        public void SetVector(int id, Vector4 v)
        {
            ref MaterialProperty p = ref Slot(id, MaterialPropertyKind.Vector);
            p.vector = v;
            version++;
        }

        public Vector4 GetVector(string name) => GetVector(Shader.PropertyToID(name));
        public Vector4 GetVector(int id)
        {
            int i = Find(id, MaterialPropertyKind.Vector);
            return i >= 0 ? props[i].vector : Vector4.Zero;
        }

        public void SetTexture(string name, Texture? t) => SetTexture(Shader.PropertyToID(name), t);
        /// <summary>
        /// Null clears the texture but keeps the entry, so HasProperty stays true and the scale and
        /// offset survive.
        /// </summary>
        public void SetTexture(int id, Texture? t)
        {
            ref MaterialProperty p = ref Slot(id, MaterialPropertyKind.Texture);
            p.texture = t;
            version++;
        }

        public Texture? GetTexture(string name) => GetTexture(Shader.PropertyToID(name));
        public Texture? GetTexture(int id)
        {
            int i = Find(id, MaterialPropertyKind.Texture);
            return i >= 0 ? props[i].texture : null;
        }

        public void SetTextureScale(string name, Vector2 s) => SetTextureScale(Shader.PropertyToID(name), s);
        public void SetTextureScale(int id, Vector2 s)
        {
            // Texture, scale and offset share one entry, created by whichever is set first, so
            // they can be set in any order.
            ref MaterialProperty p = ref Slot(id, MaterialPropertyKind.Texture);
            p.scale = s;
            version++;
        }

        public Vector2 GetTextureScale(string name) => GetTextureScale(Shader.PropertyToID(name));
        public Vector2 GetTextureScale(int id)
        {
            int i = Find(id, MaterialPropertyKind.Texture);
            return i >= 0 ? props[i].scale : Vector2.One;
        }

        public void SetTextureOffset(string name, Vector2 o) => SetTextureOffset(Shader.PropertyToID(name), o);
        public void SetTextureOffset(int id, Vector2 o)
        {
            ref MaterialProperty p = ref Slot(id, MaterialPropertyKind.Texture);
            p.offset = o;
            version++;
        }

        public Vector2 GetTextureOffset(string name) => GetTextureOffset(Shader.PropertyToID(name));
        public Vector2 GetTextureOffset(int id)
        {
            int i = Find(id, MaterialPropertyKind.Texture);
            return i >= 0 ? props[i].offset : Vector2.Zero;
        }

        /// <summary>Texture, scale and offset of a slot in one look-up (what the renderer binds).</summary>
        public bool TryGetTextureSlot(int id, out Texture? texture, out Vector2 scale, out Vector2 offset)
        {
            int i = Find(id, MaterialPropertyKind.Texture);
            if (i < 0)
            {
                texture = null;
                scale = Vector2.One;
                offset = Vector2.Zero;
                return false;
            }
            texture = props[i].texture;
            scale = props[i].scale;
            offset = props[i].offset;
            return true;
        }

        public void EnableKeyword(string keyword)
        {
            // Keywords are kept unique, so one Remove is enough to disable one, and version moves
            // only when the list really changes.
            if (!keywords.Contains(keyword)) { keywords.Add(keyword); version++; }
        }

        public void DisableKeyword(string keyword)
        {
            if (keywords.Remove(keyword)) version++;
        }

        public bool IsKeywordEnabled(string keyword) => keywords.Contains(keyword);

        public void CopyPropertiesFromMaterial(Material source)
        {
            // The old entries are about to be replaced, so a larger array is allocated without
            // keeping them. It takes the source's capacity, which is at least its propCount; an
            // array already big enough is reused.
            if (props.Length < source.propCount) props = new MaterialProperty[source.props.Length];
            Array.Copy(source.props, props, source.propCount);
            propCount = source.propCount;
            queue = source.queue;
            doubleSided = source.doubleSided;
            // The keywords are replaced, not merged: those enabled only here are lost.
            keywords.Clear();
            keywords.AddRange(source.keywords);
            version++;
        }

        private int Find(int id)
        {
            // A linear scan, so each look-up costs time in proportion to the number of properties
            // set.
            for (int i = 0; i < propCount; i++) if (props[i].id == id) return i;
            return -1;
        }

        /// <summary>Index of the property when it is set and of that kind, else -1.</summary>
        private int Find(int id, MaterialPropertyKind kind)
        {
            int i = Find(id);
            // The kind check keeps a getter from reading a field that was never written: asking
            // for the colour of an id set by SetFloat gives -1, and GetColor returns white.
            return i >= 0 && props[i].kind == kind ? i : -1;
        }

        /// <summary>
        /// Returns a reference to the id's entry, adding it if absent. Use it before the next Slot
        /// call, since growing the table moves the entries to a new array and writes through an
        /// older reference would be lost. Callers bump version themselves.
        /// </summary>
        private ref MaterialProperty Slot(int id, MaterialPropertyKind kind)
        {
            int i = Find(id);
            if (i < 0)
            {
                // The array starts at 4 and is only ever replaced by a longer one, so doubling
                // always makes room: the fifth property grows it to 8.
                if (propCount == props.Length) Array.Resize(ref props, props.Length * 2);
                i = propCount++;
                // White and a scale of one match what the getters return for an unset property, so
                // setting only a texture still leaves it at scale 1 rather than 0.
                props[i] = new MaterialProperty { id = id, kind = kind, color = Color.white, scale = Vector2.One };
            }
            else if (props[i].kind != kind)
            {
                // A name reused with another type takes the new type; its old value is meaningless.
                props[i] = new MaterialProperty { id = id, kind = kind, color = Color.white, scale = Vector2.One };
            }
            return ref props[i];
        }

        public override string ToString() => name;
    }
}
