/*
 * Gathers output whose final size is not known beforehand, such as the deflated data that
 * NetPacket.Build frames. The other write methods pass through the span overload of Write, which
 * alone grows the buffer and advances m_Length. A caller finishes writing, reads Written, and only
 * then disposes.
 */
using System.Buffers;

namespace QuarryFramework
{
    /// <summary>
    /// A write-only stream into a buffer rented from the shared pool, grown by renting a larger one.
    /// Disposing it returns the buffer; <see cref="Written"/> must not be used after that.
    /// </summary>
    internal sealed class PooledBufferStream(int initialCapacity) : Stream
    {
        private byte[] m_Buffer = ArrayPool<byte>.Shared.Rent(Math.Max(initialCapacity, 256));
        /// <summary>
        /// Rent may return a longer, uncleared array, so only the first m_Length bytes are
        /// meaningful.
        /// </summary>
        private int m_Length;

        /// <summary>
        /// Take this after the last write, since growth returns the array behind an earlier span to
        /// the pool.
        /// </summary>
        public ReadOnlySpan<byte> Written => m_Buffer.AsSpan(0, m_Length);

        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => m_Length;

        public override long Position
        {
            get => m_Length;
            set => throw new NotSupportedException();
        }

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            if (m_Buffer.Length - m_Length < buffer.Length)
            {
                // Doubling keeps repeated copying rare; the sum covers one large write: with 256
                // bytes rented, 200 used and 1000 arriving, it asks for 1200, not 512.
                byte[] larger = ArrayPool<byte>.Shared.Rent(Math.Max(m_Buffer.Length * 2, m_Length + buffer.Length));
                m_Buffer.AsSpan(0, m_Length).CopyTo(larger);
                ArrayPool<byte>.Shared.Return(m_Buffer);
                m_Buffer = larger;
            }

            buffer.CopyTo(m_Buffer.AsSpan(m_Length));
            m_Length += buffer.Length;
        }

        public override void WriteByte(byte value) => Write([value]);

        public override void Flush()
        {
        }

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            // The empty array marks a disposed stream, so a second call cannot return the same
            // array twice.
            if (disposing && m_Buffer.Length > 0)
            {
                ArrayPool<byte>.Shared.Return(m_Buffer);
                m_Buffer = [];
                m_Length = 0;
            }

            base.Dispose(disposing);
        }
    }
}
