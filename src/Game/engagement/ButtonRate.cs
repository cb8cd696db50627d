using System;
using System.Globalization;
using CosmoPairs.Platform;

namespace Rate
{
    /// <summary>Opens the store page at once. It has no gate of its own, so it stands only behind one.</summary>
    public class ButtonRate : Component
    {
        public void OnClick() => RateController.Rate();
    }
}
