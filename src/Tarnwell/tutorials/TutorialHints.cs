namespace Tarnwell.IdleArcade
{
    /// <summary>The one short line shown with the arrow: a few words, so a new player needs no reading.</summary>
    public static class TutorialHints
    {
        public const string FirstCustomer = "Your first customer!";
        public const string Printer = "Pick up dresses";
        public const string Shelf = "Fill the shelf";
        public const string Deal = "Stand here to sell";
        public const string Counter = "Take the payment";
        public const string Cash = "Grab your cash!";
        public const string GiftBox = "Bring a gift box";
        public const string Walk = "Drag to walk";
    }
}
