/*
 * Checks the encrypting stream from HogeUtil in two ways: its keystream against fixed bytes, and
 * writing followed by reading at random positions. Both tests go through Over, so they share one
 * name and one number as the key material.
 */
using CsCheck;

namespace Brisca.Game.Tests.Data;

public sealed class SeekableAesStreamTests
{
    static Stream Over(byte[] bytes) => HogeUtil.GetDeHogeStream(new MemoryStream(bytes), "em_001__qzd", -12345);

    // The expected bytes were worked out with OpenSSL.
    [Theory]
    [InlineData(0, "8b7dd09612ddfa51fc2d78a95bbff0ea")]
    [InlineData(4096, "c9b63ab9a45281cbf1c5497900a944af")]
    public void TheKeystreamIsTheServedOne(int position, string expected)
    {
        // The source holds only zeros, so what is read is the bare keystream. Position 4096 is
        // block 256 of 16 bytes, counted from zero, where the index no longer fits in one byte.
        var keystream = HogeUtil.GetByteArrayFromStream(Over(new byte[8192]));

        Assert.Equal(expected, System.Convert.ToHexStringLower(keystream, position, 16));
    }

    [Fact]
    public void WhatIsWrittenReadsBackFromAnyPlaceIntoAnyPlace() =>
        Gen.Select(Gen.Byte.Array[100], Gen.Int[0, 100], Gen.Int[0, 40], Gen.Int[0, 5])
            .Sample(
                (plain, position, count, offset) =>
                {
                    using var stream = Over(new byte[plain.Length]);
                    // The first write ends at byte 33, one byte into the third block, so the
                    // second has to go on in the middle of a block.
                    stream.Write(plain, 0, 33);
                    stream.Write(plain, 33, 67);
                    stream.Position = position;
                    var buffer = new byte[50];

                    var read = stream.Read(buffer, offset, count);

                    // Reading stops at the end of the data: position 90, count 40 and offset 5
                    // give 10 bytes at places 5 to 14, and the other 40 places of the buffer stay
                    // zero.
                    byte[] expected = [.. new byte[offset], .. plain.Skip(position).Take(count)];
                    Assert.Equal(expected.Length - offset, read);
                    Assert.Equal([.. expected, .. new byte[50 - expected.Length]], buffer);
                }
            );
}
