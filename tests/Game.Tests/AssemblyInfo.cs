// The game keeps process-wide state (as a phone game does), so every test that boots it shares the assembly's one
// collection and runs alone. Real-window tests run the game in processes of their own and share nothing with it:
// their collection runs beside the headless one.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
