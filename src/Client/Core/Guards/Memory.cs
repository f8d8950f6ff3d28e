/*
 * Detects changes to watched objects by comparing hashes. Lock stores an object's FNV-64
 * fingerprint, Update recomputes a few per call, and Check reports the first mismatch, after which
 * Update checks nothing more. Code that changes a watched object's checked fields on purpose must
 * Unlock it first and Lock it again afterwards. The watch list is guarded by locking the list
 * itself.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Vantor;

/// <summary>Fingerprints the public fields of watched objects and reports the first change.</summary>
public static class Memory
{
    /// <summary>
    /// Caches the reflected fields per type. Lock computes its hash before taking the list's lock,
    /// so this cache can be used by several threads at once.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> _types = new();
    private static readonly List<Locked> _locked = [];
    private static int _index;

    /// <summary>Raised once, at the first detected change.</summary>
    public static event Action? OnBreach;

    public static SafeBool Breach { get; private set; }

    public static void Lock(object? instance, bool deep = false)
    {
        if (instance == null)
        {
            return;
        }

        var entry = new Locked(instance, GetHash(instance, deep), deep);
        lock (_locked)
        {
            _locked.Add(entry);
        }
    }

    public static void Unlock(object? instance)
    {
        lock (_locked)
        {
            // Matches by identity, so an equal but distinct object stays watched; an object locked
            // twice loses both entries.
            _locked.RemoveAll(entry => ReferenceEquals(entry.Instance, instance));
        }
    }

    /// <summary>Re-checks the next few watched objects, going on where the last call stopped.</summary>
    public static void Update(int maxItems)
    {
        lock (_locked)
        {
            // An empty list gives zero rounds, which also keeps the modulo below from dividing by
            // zero.
            for (int left = Math.Min(maxItems, _locked.Count); left > 0 && !Breach; left--)
            {
                // Advances before checking and wraps: with three entries and maxItems 2, the first
                // call checks 1 and 2, the next 0 and 1. The modulo also brings the index back
                // into range after an Unlock.
                _index = (_index + 1) % _locked.Count;
                Check(_locked[_index]);
            }
        }
    }

    private static void Check(Locked entry)
    {
        string hash = GetHash(entry.Instance, entry.Deep);
        if (hash != entry.Hash)
        {
            // Set before the handlers run, and not cleared afterwards. The handlers run while
            // Update still holds the list's lock.
            Breach = true;
            HDebug.LogError($"Breach detected! for object {entry.Instance} {hash} != {entry.Hash}");
            OnBreach?.Invoke();
        }
    }

    private static string GetHash(object instance, bool deep)
    {
        var fingerprint = new Fingerprint(deep);
        fingerprint.AddFields(instance);
        return Encoding.ToHexString(fingerprint.Digest.Final());
    }

    private static FieldInfo[] CheckedFields(Type type) =>
        [.. type.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(field => !field.IsDefined(typeof(UncheckedAttribute)))];

    private sealed record Locked(object Instance, string Hash, bool Deep);

    private sealed class Fingerprint(bool deep)
    {
        // Objects that refer back to themselves would otherwise be walked for ever.
        private readonly HashSet<object> _visited = new(ReferenceEqualityComparer.Instance);

        public Digest Digest { get; } = Digest.FNV64();

        public void AddFields(object instance) =>
            AddAll(instance, _types.GetOrAdd(instance.GetType(), CheckedFields).Select(field => field.GetValue(instance)));

        /// <summary>
        /// Null sends the value on to the other cases in Add. An enum is parsed as Int128, which
        /// fits every underlying type, then cut to its low 32 bits: 0x100000005 gives 5.
        /// </summary>
        private static byte[]? BytesOf(object? value) => value switch
        {
            int number => BitConverter.GetBytes(number),
            uint number => BitConverter.GetBytes(number),
            bool flag => BitConverter.GetBytes(flag),
            short number => BitConverter.GetBytes(number),
            ushort number => BitConverter.GetBytes(number),
            float number => BitConverter.GetBytes(number),
            double number => BitConverter.GetBytes(number),
            long number => BitConverter.GetBytes(number),
            ulong number => BitConverter.GetBytes(number),
            string text => Encoding.GetBytes(text),
            Enum member => BitConverter.GetBytes(int.CreateTruncating(Int128.Parse(member.ToString("D")))),
            _ => null,
        };

        /// <summary>
        /// Lists and dictionaries are walked at either depth, other reference types only when deep
        /// is set.
        /// </summary>
        private void Add(object? value)
        {
            if (BytesOf(value) is { } bytes)
            {
                Digest.Update(bytes);
            }
            else if (value is IList list)
            {
                AddAll(list, list);
            }
            else if (value is IDictionary map)
            {
                AddAll(map, map.Keys.Cast<object>().SelectMany(key => new[] { key, map[key] }));
            }
            else if (deep && value is not (null or ValueType))
            {
                AddFields(value);
            }
        }

        private void AddAll(object owner, IEnumerable values)
        {
            // A second meeting adds nothing, so a list held by two fields counts once.
            if (_visited.Add(owner))
            {
                foreach (object? value in values)
                {
                    Add(value);
                }
            }
        }
    }
}
