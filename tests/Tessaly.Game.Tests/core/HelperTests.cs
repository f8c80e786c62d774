/*
 * Checks the sorting, encryption and text helpers through their results alone. The sorts are
 * compared with LINQ's Order, the ciphers by a round trip, and the text helpers by edge cases
 * whose results are easy to guess wrong. The tests share only the Triple DES key, once as text and
 * once as bytes.
 */
using System.Security.Cryptography;
using System.Text;
using Quib;

public sealed class HelperTests
{
    private const string KeyText = "0123456789abcdefghijklmn";
    /// <summary>
    /// Triple DES takes 24 bytes here, and ASCII gives one byte for each of the 24 characters.
    /// </summary>
    private static readonly byte[] Key = Encoding.ASCII.GetBytes(KeyText);

    [Fact]
    public void EverySortSorts()
    {
        Action<int[]>[] sorts =
        [
            SortHelper.BubbleSort,
            SortHelper.SelectionSort,
            SortHelper.InsertSort,
            SortHelper.ShellSort,
            list => SortHelper.QuickSort(list, 0, list.Length - 1),
        ];
        // The fixed seed repeats the same arrays on each run, so a failure can be reproduced.
        var random = new Random(1);
        foreach (var sort in sorts)
        {
            // Length 0 matters most for QuickSort, which then gets the bounds 0 and -1.
            for (int length = 0; length < 40; length++)
            {
                // Eight values spread over up to 39 places force duplicates.
                int[] items = random.GetItems([1, 2, 3, 4, 5, 6, 7, 8], length);
                int[] expected = [.. items.Order()];
                sort(items);
                Assert.Equal(expected, items);
            }
        }
    }

    [Fact]
    public void CiphersComeBackAndFailAsEmptyText()
    {
        const string Text = "泰萨利 text";
        Assert.Equal(
            Text,
            EncryptHelper.DESDecrypt(EncryptHelper.DESEncrypt(Text, "key45678", "vector78"), "key45678", "vector78")
        );
        Assert.Equal(Text, EncryptHelper.DES3Decrypt(EncryptHelper.DES3Encrypt(Text, Key), Key));
        Assert.Equal("plain", EncryptHelper.DES3Decrypt(EncryptHelper.DES3Encrypt("plain", KeyText), KeyText));
        foreach (var mode in new[] { CipherMode.ECB, CipherMode.CBC, CipherMode.CFB })
            Assert.Equal(
                Text,
                EncryptHelper.Decrypt3Des(EncryptHelper.Encrypt3Des(Text, Key, mode, "vector78"), Key, mode, "vector78")
            );

        // "AAAA" is valid base 64 but gives 3 bytes, less than one 8-byte block, so decryption
        // fails and yields empty text.
        Assert.Equal("", EncryptHelper.Decrypt3Des("AAAA", Key, CipherMode.ECB, ""));
        Assert.Equal("", EncryptHelper.Encrypt3Des(Text, [1, 2, 3], CipherMode.ECB, ""));
        // DESDecrypt reports a failure as null, unlike the Triple DES pair above, which gives
        // empty text.
        Assert.Null(EncryptHelper.DESDecrypt("not base 64!", "key45678", "vector78"));
        Assert.Equal("3CD24FB0D6963F7D", EncryptHelper.MD5Encrypt16("abc", Encoding.UTF8));
    }

    [Fact]
    public void TextHelpersKeepTheirOddEdges()
    {
        // Matches may overlap, so "aa" is found twice in "aaa"; an empty search text counts length
        // + 1, here 4; and "?" counts as two, making "ab?c" 5 long.
        Assert.Equal(
            [2, 4, 5],
            [
                StringHelper.GetStrCount("aaa", "aa"),
                StringHelper.GetStrCount("aaa", ""),
                StringHelper.GetStrLength("ab?c"),
            ]
        );
        Assert.Equal("v", StringHelper.GetTwoMiddleLastStr("k[v]w", "[", "]"));
        // The suffix is added although both characters are kept.
        Assert.Equal("泰萨…", StringHelper.GetLeftStr("泰萨", 3, "…"));
        Assert.Equal("abcy", StringHelper.RemoveStartOrEndStr("xyabcyx", "xy", "x"));
        // Empty text passes as a number, while a decimal point does not.
        Assert.Equal([true, true, false], new[] { "-12", "", "1.5" }.Select(StringHelper.IsNumber));
    }
}
