/*
 * Builds the whole file in memory as nested boxes: ftyp, then mdat with the media, then moov with
 * the tables that describe it. Interleave sets the order of the chunks, and Write notes each
 * chunk's offset while it fills mdat. VideoTrack and SoundTrack turn those offsets into sample
 * tables, sharing Media and Track for the boxes around them. Box collects big-endian fields and
 * puts its size and type in front when it is turned into bytes.
 */
using System.Buffers.Binary;
using System.Text;

namespace AssetBuilder.Videos;

/// <summary>
/// Writes an MP4 file of two tracks: JPEG frames ("jpeg", Motion-JPEG) at a fixed rate, and mono 16-bit PCM ("sowt") sound.
/// Each second of pictures is followed by that second of sound, so that a player reads the file front to back.
/// </summary>
internal static class Mp4Writer
{
    private const uint MovieTimescale = 1000;
    /// <summary>
    /// Samples a second. Nothing is resampled here, so the sound handed to Write must already have
    /// this rate.
    /// </summary>
    private const int SoundRate = 32000;

    public static byte[] Write(IReadOnlyList<byte[]> frames, int width, int height, int framesPerSecond, short[] sound)
    {
        var chunks = Interleave(frames, framesPerSecond, sound);
        var mdat = new Box("mdat");
        var ftyp = FileType();
        // Offsets count from the start of the file: ftyp takes 28 bytes and the header of mdat 8,
        // so the first frame lies at 36. Anything put in front of mdat must be added here. The
        // moov box comes after it and shifts nothing.
        var dataStart = (uint)(ftyp.Length + 8);
        var frameOffsets = new List<uint>();
        var soundOffsets = new List<uint>();
        var soundChunkSamples = new List<int>();
        var offset = dataStart;
        foreach (var chunk in chunks)
        {
            if (chunk.Frame is not null)
            {
                frameOffsets.Add(offset);
            }
            else
            {
                soundOffsets.Add(offset);
                // Two bytes make one mono sample.
                soundChunkSamples.Add(chunk.Bytes.Length / 2);
            }

            mdat.Bytes(chunk.Bytes);
            offset += (uint)chunk.Bytes.Length;
        }

        // The movie lasts as long as its longer track.
        var seconds = Math.Max((double)frames.Count / framesPerSecond, (double)sound.Length / SoundRate);
        var moov = new Box("moov");
        moov.Child(MovieHeader(seconds));
        moov.Child(VideoTrack(frames, width, height, framesPerSecond, frameOffsets));
        if (sound.Length > 0)
            moov.Child(SoundTrack(sound.Length, soundOffsets, soundChunkSamples, seconds));

        using var file = new MemoryStream();
        file.Write(ftyp);
        file.Write(mdat.ToArray());
        file.Write(moov.ToArray());
        return file.ToArray();
    }

    /// <summary>
    /// Cuts both tracks into seconds. 20 frames at 15 a second with 40000 samples give frames 0 to
    /// 14, 32000 samples, frames 15 to 19, then 8000 samples. A chunk without a frame number is
    /// sound.
    /// </summary>
    private static List<(int? Frame, byte[] Bytes)> Interleave(IReadOnlyList<byte[]> frames, int framesPerSecond, short[] sound)
    {
        var chunks = new List<(int? Frame, byte[] Bytes)>();
        // Both divisions round up, so that a last, partial second is kept.
        var seconds = Math.Max((frames.Count + framesPerSecond - 1) / framesPerSecond, (sound.Length + SoundRate - 1) / SoundRate);
        for (var second = 0; second < seconds; second++)
        {
            for (var i = second * framesPerSecond; i < Math.Min(frames.Count, (second + 1) * framesPerSecond); i++)
                chunks.Add((i, frames[i]));

            var first = second * SoundRate;
            var count = Math.Min(SoundRate, sound.Length - first);
            // The pictures may outlast the sound.
            if (count <= 0)
                continue;

            var bytes = new byte[count * 2];
            // The "sowt" format is little-endian, unlike the numbers in the boxes.
            for (var i = 0; i < count; i++)
                BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(i * 2), sound[first + i]);
            chunks.Add((null, bytes));
        }

        return chunks;
    }

    private static byte[] FileType()
    {
        var box = new Box("ftyp");
        box.Text("isom").U32(512).Text("isom").Text("iso2").Text("mp41");
        return box.ToArray();
    }

    private static Box MovieHeader(double seconds)
    {
        var box = FullBox("mvhd", 0, 0);
        // Rate and volume are fixed-point numbers, both 1.0 here: 16.16 bits for the rate and 8.8
        // for the volume.
        box.U32(0).U32(0).U32(MovieTimescale).U32(MovieDuration(seconds)).U32(0x00010000).U16(0x0100).U16(0).U32(0).U32(0);
        Matrix(box);
        for (var i = 0; i < 6; i++)
            box.U32(0);
        // The next free track number, after 1 for the pictures and 2 for the sound.
        box.U32(3);
        return box;
    }

    /// <summary>
    /// The media's timescale is the frame rate, so a frame lasts one tick and the duration is
    /// simply the number of frames.
    /// </summary>
    private static Box VideoTrack(IReadOnlyList<byte[]> frames, int width, int height, int framesPerSecond, List<uint> offsets)
    {
        var seconds = (double)frames.Count / framesPerSecond;
        var sampleEntry = new Box("jpeg");
        sampleEntry.Zeros(6).U16(1).U16(0).U16(0).U32(0).U32(0).U32(0).U16((ushort)width).U16((ushort)height)
            .U32(0x00480000).U32(0x00480000).U32(0).U16(1);
        var compressor = new byte[32];
        // The name's field is always 32 bytes: the length of "Photo JPEG", its ten letters, then
        // zeros.
        compressor[0] = 10;
        Encoding.ASCII.GetBytes("Photo JPEG").CopyTo(compressor, 1);
        sampleEntry.Bytes(compressor).U16(0x18).U16(0xFFFF);

        var table = new Box("stbl");
        table.Child(Descriptions(sampleEntry));
        table.Child(FullBox("stts", 0, 0).U32(1).U32((uint)frames.Count).U32(1));
        // Every JPEG stands alone, so every frame is listed as one that a player can seek to.
        // Numbers start at 1.
        table.Child(FullBox("stss", 0, 0).Count(frames.Count, i => (uint)(i + 1)));
        // From chunk 1 on, a chunk holds one sample, because Write records an offset for each
        // frame.
        table.Child(FullBox("stsc", 0, 0).U32(1).U32(1).U32(1).U32(1));
        // The leading 0 says that the sizes differ and follow one by one.
        var sizes = FullBox("stsz", 0, 0).U32(0).U32((uint)frames.Count);
        foreach (var frame in frames)
            sizes.U32((uint)frame.Length);
        table.Child(sizes);
        table.Child(FullBox("stco", 0, 0).Count(offsets.Count, i => offsets[i]));

        var media = Media((uint)framesPerSecond, (uint)frames.Count, "vide", "VideoHandler", FullBox("vmhd", 0, 1).U16(0).Zeros(6), table);
        return Track(1, seconds, width, height, volume: 0, media);
    }

    private static Box SoundTrack(int samples, List<uint> offsets, List<int> chunkSamples, double movieSeconds)
    {
        var sampleEntry = new Box("sowt");
        // The rate is in 16.16 fixed point, so it has to stay below 65536.
        sampleEntry.Zeros(6).U16(1).U32(0).U32(0).U16(1).U16(16).U16(0).U16(0).U32((uint)SoundRate << 16);

        var table = new Box("stbl");
        table.Child(Descriptions(sampleEntry));
        table.Child(FullBox("stts", 0, 0).U32(1).U32((uint)samples).U32(1));
        // The table names a chunk only where the number of samples changes. Sound of 2.5 seconds
        // has chunks of 32000, 32000 and 16000 samples, which gives the runs (1, 32000) and (3,
        // 16000).
        var runs = new List<(uint FirstChunk, uint Samples)>();
        for (var i = 0; i < chunkSamples.Count; i++)
        {
            if (runs.Count == 0 || runs[^1].Samples != (uint)chunkSamples[i])
                runs.Add(((uint)(i + 1), (uint)chunkSamples[i]));
        }

        var stsc = FullBox("stsc", 0, 0).U32((uint)runs.Count);
        foreach (var (firstChunk, perChunk) in runs)
            stsc.U32(firstChunk).U32(perChunk).U32(1);
        table.Child(stsc);
        // All samples are 2 bytes long, so one size stands for the whole list.
        table.Child(FullBox("stsz", 0, 0).U32(2).U32((uint)samples));
        table.Child(FullBox("stco", 0, 0).Count(offsets.Count, i => offsets[i]));

        var media = Media(SoundRate, (uint)samples, "soun", "SoundHandler", FullBox("smhd", 0, 0).U16(0).U16(0), table);
        return Track(2, Math.Min(movieSeconds, (double)samples / SoundRate), 0, 0, volume: 0x0100, media);
    }

    private static Box Descriptions(Box sampleEntry)
    {
        var box = FullBox("stsd", 0, 0).U32(1);
        box.Child(sampleEntry);
        return box;
    }

    /// <summary>
    /// The duration is in units of the given timescale, whereas the track's and movie's headers
    /// count in MovieTimescale.
    /// </summary>
    private static Box Media(uint timescale, uint duration, string handler, string handlerName, Box header, Box table)
    {
        var media = new Box("mdia");
        // 0x55C4 is the language code "und", undetermined, packed into five bits a letter.
        media.Child(FullBox("mdhd", 0, 0).U32(0).U32(0).U32(timescale).U32(duration).U16(0x55C4).U16(0));
        media.Child(FullBox("hdlr", 0, 0).U32(0).Text(handler).U32(0).U32(0).U32(0).Bytes(Encoding.ASCII.GetBytes(handlerName + "\0")));
        var information = new Box("minf");
        information.Child(header);
        var references = new Box("dinf");
        var dref = FullBox("dref", 0, 0).U32(1);
        // Flag 1 says that the media lies in this same file, so no address follows.
        dref.Child(FullBox("url ", 0, 1));
        references.Child(dref);
        information.Child(references);
        information.Child(table);
        media.Child(information);
        return media;
    }

    private static Box Track(uint id, double seconds, int width, int height, ushort volume, Box media)
    {
        // The flags 3 mark the track as enabled and as part of the movie.
        var header = FullBox("tkhd", 0, 3);
        header.U32(0).U32(0).U32(id).U32(0).U32(MovieDuration(seconds)).U32(0).U32(0).U16(0).U16(0).U16(volume).U16(0);
        Matrix(header);
        header.U32((uint)width << 16).U32((uint)height << 16);
        var track = new Box("trak");
        track.Child(header);
        track.Child(media);
        return track;
    }

    /// <summary>
    /// The identity matrix. Its last column is in 2.30 fixed point, so 1.0 is 0x40000000 there and
    /// 0x00010000 elsewhere.
    /// </summary>
    private static void Matrix(Box box) =>
        box.U32(0x00010000).U32(0).U32(0).U32(0).U32(0x00010000).U32(0).U32(0).U32(0).U32(0x40000000);

    private static uint MovieDuration(double seconds) => (uint)Math.Round(seconds * MovieTimescale);

    /// <summary>
    /// A box whose contents start with a version byte and 24 bits of flags.
    /// </summary>
    private static Box FullBox(string type, byte version, uint flags) => new Box(type).U32(((uint)version << 24) | flags);

    /// <summary>A box of the file: a size, a four-letter type, and its contents.</summary>
    private sealed class Box(string type)
    {
        private readonly MemoryStream contents = new();

        public Box U32(uint value)
        {
            Span<byte> bytes = stackalloc byte[4];
            BinaryPrimitives.WriteUInt32BigEndian(bytes, value);
            contents.Write(bytes);
            return this;
        }

        public Box U16(ushort value)
        {
            Span<byte> bytes = stackalloc byte[2];
            BinaryPrimitives.WriteUInt16BigEndian(bytes, value);
            contents.Write(bytes);
            return this;
        }

        /// <summary>
        /// Writes the bare letters, with neither a length nor a closing zero.
        /// </summary>
        public Box Text(string fourLetters)
        {
            contents.Write(Encoding.ASCII.GetBytes(fourLetters));
            return this;
        }

        public Box Zeros(int count)
        {
            contents.Write(new byte[count]);
            return this;
        }

        public Box Bytes(byte[] bytes)
        {
            contents.Write(bytes);
            return this;
        }

        /// <summary>
        /// Writes the number of entries and then the entries, the form that the tables of key
        /// frames and chunk offsets share.
        /// </summary>
        public Box Count(int count, Func<int, uint> entry)
        {
            U32((uint)count);
            for (var i = 0; i < count; i++)
                U32(entry(i));
            return this;
        }

        /// <summary>
        /// Copies the child as it is now, so a box must be complete before it goes into its parent;
        /// later additions would be lost.
        /// </summary>
        public void Child(Box child) => contents.Write(child.ToArray());

        public byte[] ToArray()
        {
            var bytes = new byte[8 + contents.Length];
            // The size includes these 8 bytes of header.
            BinaryPrimitives.WriteUInt32BigEndian(bytes, (uint)bytes.Length);
            Encoding.ASCII.GetBytes(type).CopyTo(bytes, 4);
            contents.ToArray().CopyTo(bytes, 8);
            return bytes;
        }
    }
}
