namespace Sales;

/// <summary>A popup that presents a special offer, handed over once it has opened.</summary>
public interface ISpecialOfferPopup
{
    void Setup(SpecialOfferModel offer);
}
