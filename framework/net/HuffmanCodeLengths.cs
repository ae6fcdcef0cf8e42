namespace QuarryFramework
{
    /// <summary>Length-limited Huffman codes for symbol counts, and their canonical codes (RFC 1951, 3.2.2).</summary>
    internal static class HuffmanCodeLengths
    {
        /// <summary>The longest code deflate can send.</summary>
        public const int MaxCodeLength = 15;

        /// <summary>
        /// Code lengths of a Huffman code for the counts, none longer than <paramref name="maxLength"/>; unused
        /// symbols get 0. At least two symbols get a code, as some inflaters refuse a code of one.
        /// </summary>
        internal static void BuildLengths(ReadOnlySpan<int> counts, Span<byte> lengths, int maxLength)
        {
            lengths.Clear();
            Span<int> symbols = stackalloc int[counts.Length];
            int used = 0;
            for (int s = 0; s < counts.Length; s++)
            {
                if (counts[s] > 0)
                {
                    symbols[used++] = s;
                }
            }

            for (int s = 0; used < 2; s++)
            {
                if (counts[s] == 0)
                {
                    symbols[used++] = s;
                }
            }

            symbols = symbols[..used];
            Span<long> keys = stackalloc long[used];
            for (int i = 0; i < used; i++)
            {
                // Ascending count, ties by symbol, so the result does not depend on the sort.
                keys[i] = ((long)Math.Max(counts[symbols[i]], 1) << 16) | (uint)symbols[i];
            }

            keys.Sort();
            Span<int> work = stackalloc int[used];
            for (int i = 0; i < used; i++)
            {
                work[i] = (int)(keys[i] >> 16);
            }

            MinimumRedundancy(work);

            // work[i] is now the depth of the i-th rarest symbol; count the depths, then cap them.
            Span<int> perLength = stackalloc int[Math.Max(maxLength, used) + 1];
            for (int i = 0; i < used; i++)
            {
                perLength[Math.Min(work[i], maxLength)]++;
            }

            LimitLengths(perLength, maxLength);

            // The rarest symbols take the longest codes.
            int next = 0;
            for (int length = maxLength; length >= 1; length--)
            {
                for (int n = perLength[length]; n > 0; n--)
                {
                    lengths[(int)(keys[next++] & 0xFFFF)] = (byte)length;
                }
            }
        }

        /// <summary>
        /// In-place code lengths of Moffat and Katajainen: counts sorted ascending in, depths out (same order).
        /// </summary>
        private static void MinimumRedundancy(Span<int> a)
        {
            int n = a.Length;
            if (n == 1)
            {
                a[0] = 1;
                return;
            }

            a[0] += a[1];
            int root = 0, leaf = 2;
            for (int next = 1; next < n - 1; next++)
            {
                if (leaf >= n || a[root] < a[leaf])
                {
                    a[next] = a[root];
                    a[root++] = next;
                }
                else
                {
                    a[next] = a[leaf++];
                }

                if (leaf >= n || (root < next && a[root] < a[leaf]))
                {
                    a[next] += a[root];
                    a[root++] = next;
                }
                else
                {
                    a[next] += a[leaf++];
                }
            }

            a[n - 2] = 0;
            for (int next = n - 3; next >= 0; next--)
            {
                a[next] = a[a[next]] + 1;
            }

            int available = 1, usedAtDepth = 0, depth = 0;
            int rootIndex = n - 2, nextIndex = n - 1;
            while (available > 0)
            {
                while (rootIndex >= 0 && a[rootIndex] == depth)
                {
                    usedAtDepth++;
                    rootIndex--;
                }

                while (available > usedAtDepth)
                {
                    a[nextIndex--] = depth;
                    available--;
                }

                available = 2 * usedAtDepth;
                depth++;
                usedAtDepth = 0;
            }
        }

        /// <summary>
        /// Codes pushed down to the cap overfill it; lengthen shorter codes until the lengths again describe a
        /// complete prefix code (Kraft sum exactly one).
        /// </summary>
        private static void LimitLengths(Span<int> perLength, int maxLength)
        {
            long total = 0;
            for (int length = maxLength; length > 0; length--)
            {
                total += (long)perLength[length] << (maxLength - length);
            }

            while (total > 1L << maxLength)
            {
                perLength[maxLength]--;
                for (int length = maxLength - 1; length > 0; length--)
                {
                    if (perLength[length] > 0)
                    {
                        perLength[length]--;
                        perLength[length + 1] += 2;
                        break;
                    }
                }

                total--;
            }
        }

        /// <summary>
        /// Canonical codes for the lengths (RFC 1951, 3.2.2), bit-reversed because deflate sends them from the top
        /// bit; unused symbols get 0. The used symbols are gathered first, so that the codes handed out one after
        /// another for each length do not wait behind the many unused symbols.
        /// </summary>
        internal static void AssignCodes(ReadOnlySpan<byte> lengths, Span<ulong> codes)
        {
            Span<ushort> used = stackalloc ushort[lengths.Length];
            int count = 0;
            for (int s = 0; s < lengths.Length; s++)
            {
                used[count] = (ushort)s;
                count += lengths[s] != 0 ? 1 : 0;
            }

            used = used[..count];
            Span<int> perLength = stackalloc int[MaxCodeLength + 1];
            foreach (ushort s in used)
            {
                perLength[lengths[s]]++;
            }

            Span<int> next = stackalloc int[MaxCodeLength + 1];
            int code = 0;
            for (int length = 1; length <= MaxCodeLength; length++)
            {
                code = (code + perLength[length - 1]) << 1;
                next[length] = code;
            }

            codes.Clear();
            foreach (ushort s in used)
            {
                int length = lengths[s];
                codes[s] = (ulong)HuffmanCodes.Reverse(next[length]++, length);
            }
        }
    }
}
