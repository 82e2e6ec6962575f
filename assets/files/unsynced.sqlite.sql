-- The queue of modifications that the game server has not confirmed yet.
CREATE TABLE modifications (
  id INTEGER PRIMARY KEY,
  model_name TEXT NOT NULL,
  model_type TEXT NOT NULL,
  field_name TEXT NOT NULL,
  field_value TEXT NOT NULL,
  field_delta TEXT NOT NULL,
  apply_time INTEGER NOT NULL,
  is_string INTEGER NOT NULL
);
