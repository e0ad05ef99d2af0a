using System.Buffers.Binary;

namespace HeroSaga.Game;

/// <summary>
/// The stored form of an expansion's start time: one fixed 78-byte record of the binary serialisation
/// format of a date-time (header, class record of "System.DateTime" with members "ticks" and "dateData",
/// the two values, end byte). Written and read by hand: no general deserialiser ever sees save bytes.
/// </summary>
public static class StoredDateTime
{
    public const int Length = 78;

    /// <summary>The 61 bytes before the two values, the same in every record.</summary>
    private static readonly byte[] Prefix =
    [
        0x00, 0x01, 0x00, 0x00, 0x00, 0xFF, 0xFF, 0xFF, 0xFF, 0x01, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00,
        0x04, 0x01, 0x00, 0x00, 0x00, 0x0F, (byte)'S', (byte)'y', (byte)'s', (byte)'t', (byte)'e', (byte)'m', (byte)'.',
        (byte)'D', (byte)'a', (byte)'t', (byte)'e', (byte)'T', (byte)'i', (byte)'m', (byte)'e',
        0x02, 0x00, 0x00, 0x00, 0x05, (byte)'t', (byte)'i', (byte)'c', (byte)'k', (byte)'s',
        0x08, (byte)'d', (byte)'a', (byte)'t', (byte)'e', (byte)'D', (byte)'a', (byte)'t', (byte)'a', 0x00, 0x00, 0x09, 0x10,
    ];

    private const byte End = 0x0B;
    private const ulong TicksMask = 0x3FFF_FFFF_FFFF_FFFFUL;

    /// <summary>The record of a time; the game's times are local, so the kind bits say local (binary 10) unless the time says UTC or unspecified.</summary>
    public static byte[] Write(DateTime t)
    {
        var bytes = new byte[Length];
        Prefix.CopyTo(bytes, 0);
        ulong kind = t.Kind switch
        {
            DateTimeKind.Utc => 1UL,
            DateTimeKind.Unspecified => 0UL,
            _ => 2UL,
        };

        // Built by hand: the library's binary form of a local time folds the zone offset in.
        BinaryPrimitives.WriteInt64LittleEndian(bytes.AsSpan(61), t.Ticks);
        BinaryPrimitives.WriteUInt64LittleEndian(bytes.AsSpan(69), (ulong)t.Ticks | (kind << 62));
        bytes[77] = End;
        return bytes;
    }

    /// <summary>
    /// Reads a record back: an empty array is tick 0; exactly 78 bytes with the constant prefix, the end byte
    /// and a valid tick count give that time and kind. Anything else (none included) is unreadable: false, never an exception.
    /// </summary>
    public static bool TryRead(byte[]? bytes, out DateTime time)
    {
        time = default;
        if (bytes is null)
        {
            return false;
        }

        if (bytes.Length == 0)
        {
            return true;
        }

        if (bytes.Length != Length || bytes[77] != End || !bytes.AsSpan(0, Prefix.Length).SequenceEqual(Prefix))
        {
            return false;
        }

        ulong data = BinaryPrimitives.ReadUInt64LittleEndian(bytes.AsSpan(69));
        long ticks = (long)(data & TicksMask);
        if (ticks > DateTime.MaxValue.Ticks)
        {
            return false;
        }

        var kind = (data >> 62) switch
        {
            1UL => DateTimeKind.Utc,
            0UL => DateTimeKind.Unspecified,
            _ => DateTimeKind.Local,
        };
        time = new DateTime(ticks, kind);
        return true;
    }
}
