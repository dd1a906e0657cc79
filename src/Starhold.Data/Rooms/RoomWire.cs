using System.Buffers;
using System.Net.WebSockets;
using MessagePack;
using MessagePack.Formatters;
using MessagePack.Resolvers;

namespace Starhold.Data.Rooms;

/// <summary>
/// One room message on the socket: a binary frame holding the MessagePack array [type, payload].
/// Records travel as maps keyed by their field names; plain values and lists as themselves.
/// </summary>
public static class RoomWire
{
    /// <summary>Largest message either side reads; a longer one ends the connection.</summary>
    public const int MaxMessageBytes = 64 * 1024;

    /// <summary>
    /// Field-name maps for records, with the limits for data from the other end of a socket. Every
    /// whole number travels in MessagePack's shortest form, in lists of plain values too (a frame
    /// number 0 is one byte), and every form is read: a plain value that is a whole number reads as
    /// an int when it fits one, else as a long (or a ulong past the long's range).
    /// </summary>
    public static readonly MessagePackSerializerOptions Options = MessagePackSerializerOptions.Standard
        .WithResolver(CompositeResolver.Create([new PlainValueFormatter()], [ContractlessStandardResolver.Instance]))
        .WithSecurity(MessagePackSecurity.UntrustedData);

    /// <summary>The bytes of the message <paramref name="type"/> with <paramref name="payload"/>.</summary>
    public static byte[] Encode(string type, object? payload)
    {
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        writer.WriteArrayHeader(2);
        writer.Write(type);
        writer.Flush();
        if (payload == null)
        {
            writer.WriteNil();
            writer.Flush();
        }
        else MessagePackSerializer.Serialize(payload.GetType(), buffer, payload, Options);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// The bytes of the message <paramref name="type"/> whose payload is the list of
    /// <paramref name="items"/>, each the payload of a message encoded before (as
    /// <see cref="TryDecode"/> gives it), so that what was encoded once is not encoded again.
    /// </summary>
    public static byte[] EncodeList(string type, IReadOnlyList<ReadOnlyMemory<byte>> items)
    {
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        writer.WriteArrayHeader(2);
        writer.Write(type);
        writer.WriteArrayHeader(items.Count);
        foreach (var item in items) writer.WriteRaw(item.Span);
        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Splits a message into its type and the bytes of its payload; false when it is not [text, value].</summary>
    public static bool TryDecode(ReadOnlyMemory<byte> message, out string type, out ReadOnlyMemory<byte> payload)
    {
        type = "";
        payload = default;
        try
        {
            var reader = new MessagePackReader(message);
            if (reader.NextMessagePackType != MessagePackType.Array || reader.ReadArrayHeader() != 2) return false;
            if (reader.NextMessagePackType != MessagePackType.String) return false;
            type = reader.ReadString() ?? "";
            var start = (int)reader.Consumed;
            reader.Skip();
            payload = message[start..(int)reader.Consumed];
            return true;
        }
        catch (MessagePackSerializationException)
        {
            return false;
        }
        catch (EndOfStreamException)
        {
            return false;
        }
    }

    /// <summary>
    /// Reads one whole message into <paramref name="buffer"/>: its length, or −1 when the other end
    /// closed. A message longer than the buffer fails with <see cref="WebSocketException"/>, and so
    /// does one whose rest does not follow its first part within <paramref name="rest"/> (when
    /// given); <paramref name="cancel"/> ends the wait (and the socket) with <see cref="OperationCanceledException"/>.
    /// </summary>
    public static async Task<int> ReceiveAsync(WebSocket socket, byte[] buffer, CancellationToken cancel = default, TimeSpan? rest = null)
    {
        var length = 0;
        CancellationTokenSource? limit = null;
        try
        {
            while (true)
            {
                if (length == buffer.Length) throw new WebSocketException("A room message is too long.");
                var result = await socket.ReceiveAsync(buffer.AsMemory(length), limit?.Token ?? cancel);
                if (result.MessageType == WebSocketMessageType.Close) return -1;
                length += result.Count;
                if (result.EndOfMessage) return length;
                if (limit == null && rest is { } wait)
                {
                    limit = CancellationTokenSource.CreateLinkedTokenSource(cancel);
                    limit.CancelAfter(wait);
                }
            }
        }
        catch (OperationCanceledException) when (limit is { IsCancellationRequested: true } && !cancel.IsCancellationRequested)
        {
            throw new WebSocketException("A room message did not arrive whole in time.");
        }
        finally
        {
            limit?.Dispose();
        }
    }

    /// <summary>The payload as <typeparamref name="T"/>; plain values and lists read as object, object[] and numbers.</summary>
    public static T? Read<T>(ReadOnlyMemory<byte> payload) => MessagePackSerializer.Deserialize<T>(payload, Options);

    /// <summary>
    /// A value of static type object: a whole number in its shortest form, anything else by its
    /// own type's formatter; read back, whole numbers as int (or long, ulong), the rest as the
    /// standard plain-value reader gives it.
    /// </summary>
    internal sealed class PlainValueFormatter : IMessagePackFormatter<object?>
    {
        public void Serialize(ref MessagePackWriter writer, object? value, MessagePackSerializerOptions options)
        {
            switch (value)
            {
                case null: writer.WriteNil(); break;
                case int n: writer.Write(n); break;
                case long n: writer.Write(n); break;
                case short n: writer.Write(n); break;
                case sbyte n: writer.Write(n); break;
                case byte n: writer.Write(n); break;
                case ushort n: writer.Write(n); break;
                case uint n: writer.Write(n); break;
                case ulong n: writer.Write(n); break;
                default:
                    if (value.GetType() == typeof(object)) writer.WriteMapHeader(0);
                    else MessagePackSerializer.Serialize(value.GetType(), ref writer, value, options);
                    break;
            }
        }

        public object? Deserialize(ref MessagePackReader reader, MessagePackSerializerOptions options)
        {
            switch (reader.NextMessagePackType)
            {
                case MessagePackType.Integer:
                    if (reader.NextCode != MessagePackCode.UInt64) return Narrow(reader.ReadInt64());
                    var big = reader.ReadUInt64();
                    return big <= long.MaxValue ? Narrow((long)big) : big;
                case MessagePackType.Array:
                    {
                        var count = Count(ref reader, reader.ReadArrayHeader());
                        options.Security.DepthStep(ref reader);
                        var list = new object?[count];
                        for (var i = 0; i < count; i++) list[i] = Deserialize(ref reader, options);
                        reader.Depth--;
                        return list;
                    }
                case MessagePackType.Map:
                    {
                        var count = Count(ref reader, reader.ReadMapHeader());
                        options.Security.DepthStep(ref reader);
                        var map = new Dictionary<object, object?>(count, options.Security.GetEqualityComparer<object>());
                        for (var i = 0; i < count; i++)
                        {
                            var key = Deserialize(ref reader, options) ?? throw new MessagePackSerializationException("A map key is nil.");
                            map[key] = Deserialize(ref reader, options);
                        }
                        reader.Depth--;
                        return map;
                    }
                default:
                    return PrimitiveObjectFormatter.Instance.Deserialize(ref reader, options);
            }
        }

        /// <summary>A list's or map's length, which cannot exceed the bytes that are left (each element takes one at least).</summary>
        private static int Count(ref MessagePackReader reader, int count) =>
            count <= reader.Sequence.Length - reader.Consumed ? count : throw new MessagePackSerializationException("A list is longer than its message.");

        private static object Narrow(long n) => n is >= int.MinValue and <= int.MaxValue ? (object)(int)n : n;
    }
}
