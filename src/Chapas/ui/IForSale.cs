namespace Chapas.Ui;

/// <summary>What a lock over a setup choice shows: the price of what the shop sells there.</summary>
public interface IForSale
{
    /// <summary>Price in coins.</summary>
    int Price { get; }
}
