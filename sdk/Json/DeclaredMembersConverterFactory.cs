/*
 * Reads and writes record-like types as JSON objects by reflection. CanConvert picks the types,
 * CreateConverter makes a Converter<T> for each, and both directions walk the Member array that
 * MembersOf collects and keeps per type. Read parses the whole object into a JsonObject and then
 * looks up each member, so assignment follows member order, not the order of names in the text.
 * Member values go back through the serializer with the same options, which is how nested records
 * reach their own converters.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Vanta.Sdk;

/// <summary>
/// Plain records (classes and structs that are not collections): public fields and properties in the order
/// they are declared, base class first; read by exact member name, then ignoring case.
/// </summary>
internal sealed class DeclaredMembersConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type t)
    {
        if (t.IsPrimitive || t.IsEnum || t.IsPointer || t == typeof(string) || t == typeof(object) || t == typeof(decimal)) return false;
        if (typeof(Delegate).IsAssignableFrom(t) || typeof(IEnumerable).IsAssignableFrom(t)) return false;
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(Nullable<>)) return false;
        // Framework types such as DateTime or Guid stay with the serializer's own converters. The
        // dot matters: a namespace like "Systems" is still accepted.
        if (t.Namespace is { } ns && (ns == "System" || ns.StartsWith("System.", StringComparison.Ordinal))) return false;
        if (t.IsAbstract || t.IsInterface) return false;
        return t.IsClass || t.IsValueType;
    }

    public override JsonConverter CreateConverter(Type t, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(Converter<>).MakeGenericType(t))!;

    private sealed class Member(MemberInfo info)
    {
        public readonly string Name = info.Name;
        public readonly Type Type = info is FieldInfo f ? f.FieldType : ((PropertyInfo)info).PropertyType;
        /// <summary>
        /// A property without a public setter is written out but skipped on reading. An init setter
        /// counts as public, and a readonly field can still be set.
        /// </summary>
        public readonly bool CanWrite = info is FieldInfo { IsLiteral: false } || info is PropertyInfo { SetMethod.IsPublic: true };
        public object? Get(object o) => info is FieldInfo f ? f.GetValue(o) : ((PropertyInfo)info).GetValue(o);
        public void Set(object o, object? v)
        {
            if (info is FieldInfo f) f.SetValue(o, v);
            else ((PropertyInfo)info).SetValue(o, v);
        }
    }

    // One per process: a type's members are the same in every world.
    private static readonly ConditionalWeakTable<Type, Member[]> memberCache = new();

    private static Member[] MembersOf(Type type) => memberCache.GetValue(type, Collect);

    private static Member[] Collect(Type type)
    {
        var chain = new List<Type>();
        // Inserting at the front puts the root class first: for C derived from B the chain is B,
        // C.
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType) chain.Insert(0, t);
        var result = new List<Member>();
        foreach (var t in chain)
        {
            // NonPublic is needed to see the private backing fields; DeclaredOnly leaves inherited
            // members to their own step of the chain.
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            var props = t.GetProperties(flags)
                .Where(p => p.GetMethod is { IsPublic: true } && p.GetIndexParameters().Length == 0 && !Ignored(p))
                .ToList();
            // The field table keeps declaration order, auto-property backing fields included, so it orders both kinds.
            foreach (var f in t.GetFields(flags).OrderBy(f => f.MetadataToken))
            {
                if (f.IsPublic && !f.IsStatic && !Ignored(f)) { result.Add(new Member(f)); continue; }
                // An auto-property B is stored in a private field "<B>k__BackingField", so the
                // fields A, that one, C give the order A, B, C. Other private fields match nothing
                // and are left out.
                var prop = props.FirstOrDefault(p => f.Name == "<" + p.Name + ">k__BackingField");
                if (prop is not null) { result.Add(new Member(prop)); props.Remove(prop); }
            }
            // Properties still here, such as computed ones, matched no backing field, so they
            // follow the fields of their own class.
            foreach (var p in props.OrderBy(p => p.MetadataToken)) result.Add(new Member(p));
        }
        return result.ToArray();
    }

    private static bool Ignored(MemberInfo m) => m.GetCustomAttribute<JsonIgnoreAttribute>() is not null;

    private sealed class Converter<T> : JsonConverter<T>
    {
        public override bool HandleNull => false;

        public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.StartObject)
                throw new JsonException($"expected a JSON object for {typeof(T).Name}, found {reader.TokenType}");
            JsonObject node;
            try
            {
                // Names that differ only in case stay separate entries, which lets TryFind prefer
                // the exact one. Parse leaves the reader on the closing brace, where a converter
                // has to stop.
                node = JsonNode.Parse(ref reader, new JsonNodeOptions { PropertyNameCaseInsensitive = false })!.AsObject();
                // The object builds its member table on first use, and only then finds a member named twice:
                // build it here, so that such a text fails as unreadable JSON and not later as something else.
                _ = node.Count;
                _ = node.ContainsKey("");
            }
            catch (ArgumentException e) { throw new JsonException($"{typeof(T).Name}: a member is named twice ({e.Message})", e); }
            var members = MembersOf(typeof(T));
            // Held as object so that a struct is boxed once and each Set changes that same box; a
            // variable of type T would be copied on every call and lose the values.
            object target = Create();
            foreach (var m in members)
            {
                if (!m.CanWrite) continue;
                if (!TryFind(node, m.Name, out var value)) continue;
                object? v;
                try { v = value is null ? null : value.Deserialize(m.Type, options); }
                catch (Exception e) when (e is InvalidOperationException or ArgumentException) { throw new JsonException($"member {m.Name}: {e.Message}", e); }
                // Reflection would quietly store the default for a null here, so {"Score":null}
                // would turn an int into 0. An int? member does accept null.
                if (v is null && m.Type.IsValueType && Nullable.GetUnderlyingType(m.Type) is null)
                    throw new JsonException($"member {m.Name} cannot be null");
                m.Set(target, v);
            }
            return (T)target;
        }

        /// <summary>
        /// True with a null value means the text names the member as null; false means it is
        /// absent, and Read then leaves what Create gave it.
        /// </summary>
        private static bool TryFind(JsonObject node, string name, out JsonNode? value)
        {
            if (node.TryGetPropertyValue(name, out value)) return true;
            // The first match in text order wins: for Score, {"SCORE":1,"score":2} gives 1.
            foreach (var (key, v) in node)
                if (string.Equals(key, name, StringComparison.OrdinalIgnoreCase)) { value = v; return true; }
            value = null;
            return false;
        }

        private static object Create()
        {
            var t = typeof(T);
            if (t.IsValueType) return Activator.CreateInstance(t)!;
            // A private parameterless constructor will do, and running it applies the field
            // initializers. Without one, the object is made with no constructor run, so members
            // missing from the text stay zero or null.
            var ctor = t.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            return ctor is not null ? ctor.Invoke(null) : RuntimeHelpers.GetUninitializedObject(t);
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            foreach (var m in MembersOf(value!.GetType()))
            {
                writer.WritePropertyName(m.Name);
                object? v = m.Get(value);
                // The value's actual type decides, so a member declared as a base class or
                // interface is written with the members of the object it holds.
                if (v is null) writer.WriteNullValue();
                else JsonSerializer.Serialize(writer, v, v.GetType() == m.Type ? m.Type : v.GetType(), options);
            }
            writer.WriteEndObject();
        }
    }
}
