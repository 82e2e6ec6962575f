namespace Sales;

/// <summary>A popup that shows a chain offer.</summary>
public interface IOfferPopup
{
    void Setup(OfferModel offer);
}
