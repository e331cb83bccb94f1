using System.Security.Cryptography;
using static System.Convert;

namespace Brisca.Game.Tests.Backend;

/// <summary>The vectors are those of NIST SP 800-38A, F.5.5 and F.2.5.</summary>
public sealed class CipherTests
{
    static readonly byte[] Key = FromHexString("603deb1015ca71be2b73aef0857d77811f352c073b6108d72d9810a30914dff4");

    static readonly byte[] Plain = FromHexString(
        "6bc1bee22e409f96e93d7e117393172aae2d8a571e03ac9c9eb76fac45af8e51"
            + "30c81c46a35ce411e5fbc1191a0a52eff69f2445df4f9b17ad2b417be66c3710"
    );

    [Theory]
    [InlineData(0)]
    [InlineData(17)]
    [InlineData(64)]
    public void CounterModeMatchesThePublishedVector(int length)
    {
        var iv = FromHexString("f0f1f2f3f4f5f6f7f8f9fafbfcfdfeff");
        var cipher = FromHexString(
            "601ec313775789a5b7a7f504bbf3d228f443e3ca4d62b59aca84e990cacaf5c5"
                + "2b0930daa23de94ce87017ba2d84988ddfc9c58db67aada613c2dd08457941a6"
        );

        Assert.Equal(cipher[..length], Aes256CtrEncryptor.Transform(Plain[..length], Key, iv));
        Assert.Equal(
            Aes256CtrEncryptor.Transform(Plain, SHA256.HashData(Key), iv),
            Aes256CtrEncryptor.Encrypt(Plain, Key, iv)
        );
    }

    [Fact]
    public void BlockChainingMatchesThePublishedVectorAndPadsAWholeBlock()
    {
        var iv = FromHexString("000102030405060708090a0b0c0d0e0f");
        var cipher = AesEncryptor.EncryptKeyIV(Plain, Key, iv);

        Assert.Equal(
            "f58c4c04d6e5f1ba779eabfb5f7bfbd69cfc4e967edb808d679f777bc6702c7d"
                + "39f23369a9d9bacfa530e26304231461b2eb05e2c39be9fcda6c19078c6a9d1b",
            ToHexStringLower(cipher[..^16])
        );
        Assert.Equal(Plain, AesEncryptor.DecryptKeyIV(cipher, Key, iv));
    }
}
