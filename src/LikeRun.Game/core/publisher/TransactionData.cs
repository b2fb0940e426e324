/*
 * Adds a transaction's own fields to those of BaseData; until filled, texts are empty and numbers
 * zero.
 */
namespace LikeRun.Game.Core.Publisher;

/// <summary>A currency transaction ("/v2/transaction").</summary>
public sealed class TransactionData : BaseData
{
    /// <summary>The endpoint path.</summary>
    public const string Path = "/v2/transaction";

    public string type = "";
    public long amount;
    public long final_amount;
    public string source = "";
    public int level;
}
